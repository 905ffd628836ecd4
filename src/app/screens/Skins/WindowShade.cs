using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>A shade over the camera's picture, with a clear window whose corners are marked.</summary>
public sealed class WindowShade : Graphic
{
    /// <summary>A colouring page's width over its height.</summary>
    public const float PageRatio = 114f / 65;

    private const float MarkLength = 44;
    private const float MarkWidth = 6;

    /// <summary>The window, in fractions of the shade.</summary>
    public Rect Window { get; set; }

    protected override void Draw(Painter painter)
    {
        var size = painter.Area.Size;
        var (min, max) = (painter.Snap(Window.Min * size), painter.Snap(Window.Max * size));
        Fill(default, new(size.X, min.Y), Color);
        Fill(new(0, max.Y), size, Color);
        Fill(new(0, min.Y), new(min.X, max.Y), Color);
        Fill(new(max.X, min.Y), new(size.X, max.Y), Color);
        if (Window.IsEmpty)
            return;

        for (var corner = 0; corner < 4; corner++)
        {
            var outwards = new Vector2(corner % 2 * 2 - 1, corner / 2 * 2 - 1);
            var tip = (min + max) / 2 + outwards * ((max - min) / 2 + new Vector2(MarkWidth));
            Fill(tip, tip - outwards * new Vector2(MarkLength, MarkWidth), Theme.Amber);
            Fill(tip, tip - outwards * new Vector2(MarkWidth, MarkLength), Theme.Amber);
        }

        void Fill(Vector2 a, Vector2 b, Color color) => painter.Add(Rect.FromCorners(Vector2.Min(a, b), Vector2.Max(a, b)), Rect.Unit, color);
    }
}
