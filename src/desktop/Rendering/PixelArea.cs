namespace Zorvane.Desktop.Rendering;

/// <summary>A rectangle of whole pixels.</summary>
internal readonly record struct PixelArea(int X, int Y, uint Width, uint Height)
{
    public bool IsEmpty => Width == 0 || Height == 0;

    /// <summary>Each edge goes to the nearest pixel boundary, so that rectangles that touch still do.</summary>
    public static PixelArea Nearest(Rect area)
    {
        var min = Vector2.Round(area.Min);
        var size = Vector2.Max(Vector2.Round(area.Max) - min, Vector2.Zero);
        return new((int)min.X, (int)min.Y, (uint)size.X, (uint)size.Y);
    }
}
