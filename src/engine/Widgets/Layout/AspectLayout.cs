namespace Tolvar.Engine.Widgets;

/// <summary>Gives every child the largest rectangle of one shape that fits.</summary>
public sealed class AspectLayout : Layout
{
    /// <summary>Width over height.</summary>
    public float Ratio { get; set; } = 1;

    private protected override Vector2 Measure(List<Widget> items, float width) =>
        float.IsFinite(width) ? new(width, width / Ratio) : default;

    private protected override void Arrange(List<Widget> items, Rect area)
    {
        var size = new Vector2(Ratio, 1) * MathF.Min(area.Width / Ratio, area.Height);
        foreach (var item in items)
            item.Slot = new Rect(area.Min + (area.Size - size) * Alignment, size);
    }
}
