using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>A thin mark at the right edge of an upright scroll view that tells how much more there is.</summary>
public sealed class ScrollBar : Graphic
{
    private const float Width = 4;
    private const float Inset = 6;

    protected override void Draw(Painter painter)
    {
        var view = SceneObject.Require<ScrollView>();
        var area = painter.Area.Grown(-Inset);
        var share = painter.Area.Height / view.Content.Size.Y;
        if (share >= 1)
            return;

        var length = area.Height * share;
        var corner = new Vector2(area.XMax - Width, area.Y + (area.Height - length) * view.NormalizedPosition.Y);
        painter.Add(new Rect(painter.Snap(corner), new(Width, length)), Rect.Unit, Color);
    }
}
