using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A smooth volume through a row of cross-sections, with round ends: a trunk, a skull, a limb.
/// List the rings from tail to nose, or from shoulder to foot.
/// </summary>
public sealed class Loft(params Ring[] rings) : Shape
{
    private const int SectionsPerSpan = 6;

    private Section[]? sections;

    /// <summary>0 for oval sections, 1 for boxes with round edges.</summary>
    public float Boxiness { get; init; }

    /// <summary>Above 0 the sections are narrower at the top, below 0 at the bottom; up to about 0.4.</summary>
    public float Ridge { get; init; }

    /// <summary>The length of the round ends, as a part of the end ring's lesser radius.</summary>
    public float Cap { get; init; } = 1;

    /// <summary>
    /// Stands every ring square to this direction, not to the curve, so that a side view can be traced exactly.
    /// </summary>
    public Vector3? Axis { get; init; }

    public override Bounds Bounds => Bounds.Around([.. Sections.SelectMany(section =>
    {
        var reach = new Vector3(MathF.Max(section.Ring.Radii.X, section.Ring.Radii.Y) * MathF.Max(1.1f, Cap));
        return new[] { section.Ring.Centre - reach, section.Ring.Centre + reach };
    })]);

    private Section[] Sections => sections ??= Cut();

    /// <summary>The cross-section at 0 … 1 of the way.</summary>
    public Ring At(float along) => Ring.Along(rings, along);

    public override float Distance(Vector3 point) => Nearest(point).Distance;

    public override (float Back, Vector3 Flow)? Grain(Vector3 point)
    {
        var (_, back, heading) = Nearest(point);
        return (back, heading);
    }

    private Section[] Cut()
    {
        var widthAxis = Ring.WidthAxis(rings);
        return [.. Steps((rings.Length - 1) * SectionsPerSpan + 1).Select(along =>
        {
            var heading = Axis?.Normalized ?? Ring.Heading(rings, along);
            return new Section(At(along), heading, Vector3.ProjectOnPlane(widthAxis, heading).Normalized);
        })];
    }

    /// <summary>Measures in every section whose plane holds the point, and at the ends when it lies beyond them.</summary>
    private Reading Nearest(Vector3 point)
    {
        var all = Sections;
        var ahead = all[0].Ahead(point);
        var best = ahead < 0 ? Measure(point, all[0]) : new Reading(float.MaxValue, 0, default);
        for (var i = 1; i < all.Length; i++)
        {
            var next = all[i].Ahead(point);
            if (ahead >= 0 && next < 0)
                best = best.Or(Measure(point, Section.Lerp(all[i - 1], all[i], ahead / (ahead - next))));
            ahead = next;
        }

        return ahead >= 0 ? best.Or(Measure(point, all[^1])) : best;
    }

    private Reading Measure(Vector3 point, in Section section)
    {
        var (offset, radii) = (point - section.Ring.Centre, section.Ring.Radii);
        var local = new Vector3(
            Vector3.Dot(offset, section.Across),
            Vector3.Dot(offset, Vector3.Cross(section.Heading, section.Across)),
            Vector3.Dot(offset, section.Heading));
        var height = Math.Clamp(local.Y / radii.Y, -1, 1);
        var size = new Vector3(radii.X * (1 - Ridge * height), radii.Y, Cap * MathF.Min(radii.X, radii.Y));
        return new(Ellipsoid(local, size, Boxiness), height, section.Heading);
    }

    private readonly record struct Reading(float Distance, float Back, Vector3 Heading)
    {
        public Reading Or(Reading other) => other.Distance < Distance ? other : this;
    }

    private readonly record struct Section(Ring Ring, Vector3 Heading, Vector3 Across)
    {
        public static Section Lerp(in Section a, in Section b, float t) =>
            new(Ring.Lerp(a.Ring, b.Ring, t), Vector3.Lerp(a.Heading, b.Heading, t), Vector3.Lerp(a.Across, b.Across, t));

        public float Ahead(Vector3 point) => Vector3.Dot(point - Ring.Centre, Heading);
    }
}
