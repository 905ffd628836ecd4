namespace Zorvane.Content.Creatures;

/// <summary>
/// An oval cross-section of something long; <paramref name="Radii"/> are half its width and half its height.
/// </summary>
public readonly record struct Ring(Vector3 Centre, Vector2 Radii)
{
    private const float Thinnest = 1e-4f;

    public static Ring Lerp(Ring a, Ring b, float t) =>
        new(Vector3.Lerp(a.Centre, b.Centre, t), Vector2.Lerp(a.Radii, b.Radii, t));

    /// <summary>The ring at 0 … 1 along a smooth curve through the given ones, each span taking an equal part.</summary>
    public static Ring Along(Ring[] rings, float along)
    {
        var place = Scalar.Clamp01(along) * (rings.Length - 1);
        var i = Math.Min((int)place, rings.Length - 2);
        var (a, b, c, d) = (rings[Math.Max(i - 1, 0)], rings[i], rings[i + 1], rings[Math.Min(i + 2, rings.Length - 1)]);

        // Slopes are scaled by the lengths of the spans, so that uneven spacing does not make the curve overshoot.
        var span = Vector3.Distance(b.Centre, c.Centre);
        var t = place - i;
        var leave = t * (1 - t) * (1 - t) * span / (span + Vector3.Distance(a.Centre, b.Centre));
        var arrive = t * t * (t - 1) * span / (span + Vector3.Distance(c.Centre, d.Centre));
        var eased = Lerp(b, c, t * t * (3 - 2 * t));
        return new(
            eased.Centre + (c.Centre - a.Centre) * leave + (d.Centre - b.Centre) * arrive,
            Vector2.Max(new(Thinnest), eased.Radii + (c.Radii - a.Radii) * leave + (d.Radii - b.Radii) * arrive));
    }

    /// <summary>The direction of the curve at 0 … 1.</summary>
    public static Vector3 Heading(Ring[] rings, float along) =>
        (Along(rings, along + 0.02f).Centre - Along(rings, along - 0.02f).Centre).Normalized;

    /// <summary>The direction in which widths are measured: x, or z for something that itself runs along x.</summary>
    public static Vector3 WidthAxis(Ring[] rings) =>
        MathF.Abs((rings[^1].Centre - rings[0].Centre).Normalized.X) > 0.75f ? Vector3.Back : Vector3.Right;
}
