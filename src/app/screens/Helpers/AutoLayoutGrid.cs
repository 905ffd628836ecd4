using Tolvar.Engine.Widgets;

/// <summary>Lays out two square cells along the longer side of its widget, with equal gaps around and between them.</summary>
public sealed class AutoLayoutGrid : Component
{
    private GridLayout layoutGroup = null!;
    private Widget rectTransform = null!;
    private Vector2 prevSize;

    protected override void OnCreate()
    {
        layoutGroup = SceneObject.Add(new GridLayout { Alignment = Anchor.Center });
        rectTransform = SceneObject.Require<Widget>();
    }

    protected override void OnUpdate()
    {
        var size = rectTransform.Size;
        if (size.IsNear(prevSize))
            return;

        prevSize = size;
        var (shorter, longer) = (MathF.Min(size.X, size.Y), MathF.Max(size.X, size.Y));
        var cell = MathF.Min(shorter, longer / 2);
        layoutGroup.CellSize = new Vector2(cell);
        layoutGroup.Spacing = (size.X < size.Y ? Vector2.UnitY : Vector2.UnitX) * (longer - 2 * cell) / 3;
    }
}
