namespace Tolvar.Engine.Widgets;

/// <summary>Walks a canvas, and turns what each <see cref="Graphic"/> draws in its own units into screen quads.</summary>
public sealed class Painter
{
    /// <summary>How far outside its widget a graphic may draw, in units: shadows do.</summary>
    private const float Overhang = 48;

    private QuadList quads = null!;
    private Placement current;

    internal Painter()
    {
    }

    /// <summary>The widget's rectangle.</summary>
    public Rect Area => new(default, current.Size);

    /// <summary>Pixels a unit when nothing is scaled: what is rasterised at this scale is sharp at rest.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>The nearest point that lies on a corner of a pixel, while the widget is neither scaled nor turned.</summary>
    public Vector2 Snap(Vector2 point)
    {
        if (current.ToScreen.M12 != 0 || !Scalar.IsNear(current.ToScreen.M11, PixelsPerUnit))
            return point;

        var origin = current.ToScreen.Translation;
        return (Vector2.Round(point * PixelsPerUnit + origin) - origin) / PixelsPerUnit;
    }

    /// <summary>A corner for <see cref="Add(ReadOnlySpan{QuadVertex}, Texture?, Material?)"/>.</summary>
    public QuadVertex Corner(Vector2 point, Color color, Vector2 uv = default) =>
        new(Vector2.Transform(point, current.ToScreen), uv, color.WithAlpha(color.A * current.Alpha));

    /// <summary>Adds one quad for every four corners.</summary>
    public void Add(ReadOnlySpan<QuadVertex> corners, Texture? texture = null, Material? material = null) =>
        quads.Add(corners, texture, material);

    /// <summary>Adds a rectangle of one colour, in units from the widget's lower left corner.</summary>
    public void Add(Rect area, Rect uv, Color color, Texture? texture = null, Material? material = null) =>
        Add(area, uv, color, color, texture, material);

    /// <summary>Adds a rectangle whose colour runs from its top to its bottom.</summary>
    public void Add(Rect area, Rect uv, Color top, Color bottom, Texture? texture = null, Material? material = null)
    {
        if (area.IsEmpty)
            return;

        Add(
            [
                Corner(area.Min, bottom, uv.Min),
                Corner(new(area.X, area.YMax), top, new(uv.X, uv.YMax)),
                Corner(area.Max, top, uv.Max),
                Corner(new(area.XMax, area.Y), bottom, new(uv.XMax, uv.Y)),
            ],
            texture,
            material);
    }

    /// <summary>Promises that what comes next is opaque and fills the window. Unless it is faded, nothing behind is drawn.</summary>
    public void CoverScreen()
    {
        if (current.Alpha < 1)
            return;

        quads.Clear();
        quads.CoversTarget = true;
    }

    internal void Paint(Canvas canvas, QuadList into)
    {
        (quads, PixelsPerUnit) = (into, canvas.ScaleFactor);
        Paint(canvas.Root, Placement.Of(canvas.Root));
    }

    private void Paint(Widget widget, Placement placement)
    {
        if (!placement.IsVisible)
            return;

        if (widget.Emphasis != 1)
            placement = placement with { ToScreen = Matrix3x2.CreateScale(widget.Emphasis, placement.Size / 2) * placement.ToScreen };
        if (!placement.Bounds.Grown(Overhang * PixelsPerUnit).Intersect(placement.Clip).IsEmpty)
            PaintGraphics(widget.SceneObject, placement);
        for (var i = 0; i < widget.SceneObject.Children.Count; i++)
        {
            if (widget.ChildAt(i) is { } child)
                Paint(child, placement.Enter(child));
        }
    }

    private void PaintGraphics(SceneObject owner, in Placement placement)
    {
        current = placement;
        quads.Clip = placement.Clip.Size == Screen.Size ? null : placement.Clip;
        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is Graphic { Enabled: true } graphic)
                graphic.Draw(this);
        }
    }
}
