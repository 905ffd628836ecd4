/*
 * Builds one flat decal for each entry in Prints, with the print painted into its transparency.
 * Write runs as a build step: it sizes a sheet by the print's length and has Impression colour
 * each pixel by its distance to the nearest Pad. Toe, Spot and Nails only describe pads, in the
 * unit square with y downwards.
 */
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Marks;

/// <summary>
/// The resources "Footprints/…", toes towards +z. They are life size, because a placed print takes the foot's scale.
/// </summary>
public static class FootprintShapes
{
    private const int Pixels = 128;
    private const float Lift = 0.015f;

    /// <summary>Each print's length in metres, and its pads within a square of 1 with the toes at the top.</summary>
    private static readonly (string Name, float Length, Pad[] Pads)[] Prints =
    [
        ("ThreeToed", 1.15f, [Toe(0.5f, 0.07f), Toe(0.15f, 0.27f), Toe(0.85f, 0.27f), Spot(0.5f, 0.73f, 0.16f)]),
        ("TwoToed", 0.36f, [Toe(0.42f, 0.07f), Toe(0.74f, 0.2f), Spot(0.33f, 0.62f, 0.08f)]),
        ("Round", 0.75f, [Spot(0.5f, 0.58f, 0.32f), .. Nails(4, 0.4f, 0.08f)]),
        ("RoundLarge", 1.25f, [Spot(0.5f, 0.58f, 0.33f), .. Nails(5, 0.4f, 0.06f)]),
        ("Paw", 0.34f, [new(new(0.4f, 0.72f), 0.14f, new(0.6f, 0.72f), 0.14f), Spot(0.5f, 0.61f, 0.14f),
            .. Nails(4, 0.39f, 0.085f)]),
        ("Giant", 1.15f,
            [new(new(0.5f, 0.8f), 0.13f, new(0.5f, 0.42f), 0.19f), .. Nails(5, 0.27f, 0.042f, around: 0.42f)]),
        ("Dot", 0.26f, [new(new(0.5f, 0.6f), 0.22f, new(0.5f, 0.2f), 0.05f)]),
    ];

    public static BuildStep Step { get; } =
        new("Footprints", ["content/Marks/FootprintShapes.cs", .. SceneryWriter.Sources], Write);

    private static void Write(StepOutput output)
    {
        foreach (var (name, length, pads) in Prints)
        {
            var scenery = new SceneryWriter(output, $"Footprints/{name}");
            // The origin lies 40 % of the way from heel to toes, so a print 1 long reaches from z
            // = -0.4 to 0.6.
            var square = Shape.Sheet(1, 1, (u, v) => new((u - 0.5f) * length, Lift, (v - 0.4f) * length));
            var picture = Picture.Paint(Pixels, Pixels, point => Impression(pads, point));
            scenery.Save(
                scenery.Draw("Print", square, picture: picture, state: RenderState.Transparent with { IsDecal = true }));
        }
    }

    /// <summary>Darkest just inside the outline, as a hollow is.</summary>
    private static Color Impression(Pad[] pads, Vector2 point)
    {
        // The smallest distance joins overlapping pads into one outline, and the noise roughens
        // it.
        var outside = pads.Min(pad => pad.DistanceTo(point)) + 0.015f * Noise.Smooth(new(point * 14, 0));
        var wall = Scalar.SmoothStep(-0.07f, -0.01f, outside);
        // Opacity is 0 from 0.014 outside the outline, peaks near 0.66 just within it and settles
        // to 0.45 from 0.07 inside.
        return Color.Hex(0x24170C, Scalar.SmoothStep(0.014f, -0.014f, outside) * float.Lerp(0.45f, 0.66f, wall));
    }

    private static Pad Toe(float x, float y) => new(new(0.5f, 0.7f), 0.125f, new(x, y), 0.025f);

    /// <summary>
    /// The ends differ by 0.01 because DistanceTo divides by the squared distance between them, and
    /// equal ends would give NaN.
    /// </summary>
    private static Pad Spot(float x, float y, float radius) => new(new(x, y), radius, new(x, y + 0.01f), radius);

    /// <summary>
    /// Angles are in half turns and fan out over 0.58 of one, 52° to either side of straight up.
    /// The count must be at least 2, as it is divided by count - 1. Four nails at distance 0.4 put
    /// the outer ones at x = 0.18 and 0.82.
    /// </summary>
    private static IEnumerable<Pad> Nails(int count, float distance, float radius, float around = 0.58f) =>
        Enumerable.Range(0, count).Select(i => 0.58f * (i / (count - 1f) - 0.5f))
            .Select(angle => Spot(0.5f + float.SinPi(angle) * distance, around - float.CosPi(angle) * distance, radius));

    private readonly record struct Pad(Vector2 From, float FromRadius, Vector2 To, float ToRadius)
    {
        /// <summary>
        /// Negative inside the pad. The radius is blended at the nearest point of the axis, so a
        /// pad tapers from one end to the other.
        /// </summary>
        public float DistanceTo(Vector2 point)
        {
            var along = Scalar.Clamp01(Vector2.Dot(point - From, To - From) / Vector2.DistanceSquared(From, To));
            return Vector2.Distance(point, Vector2.Lerp(From, To, along)) - float.Lerp(FromRadius, ToRadius, along);
        }
    }
}
