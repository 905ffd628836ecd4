namespace Tolvar.Engine.Widgets;

/// <summary>Where a widget ends up on screen, with all that it inherits. Layout, drawing and touches walk by it.</summary>
/// <param name="ToScreen">From the widget's lower left corner, in units, to pixels.</param>
/// <param name="Size">In units.</param>
/// <param name="Alpha">Its own opacity times its ancestors'.</param>
/// <param name="Clip">The pixels that its ancestors leave it.</param>
/// <param name="ClipsChildren">It narrows the clip for its children.</param>
internal readonly record struct Placement(Matrix3x2 ToScreen, Vector2 Size, float Alpha, Rect Clip, bool ClipsChildren)
{
    private const float LeastAlpha = 0.004f;
    private const float LeastArea = 1e-6f;

    public bool IsVisible => Alpha >= LeastAlpha && ToScreen.GetDeterminant() > LeastArea;

    public Rect Bounds
    {
        get
        {
            var (across, up) = (ToScreen.X * Size.X, ToScreen.Y * Size.Y);
            var extent = Vector2.Abs(across) + Vector2.Abs(up);
            return new Rect(ToScreen.Translation + (across + up - extent) / 2, extent);
        }
    }

    public static Placement Of(Widget widget)
    {
        if (widget.Parent is { } parent)
            return Of(parent).Enter(widget);

        var scale = widget.Get<Canvas>()?.ScaleFactor ?? 1;
        return new(Matrix3x2.CreateScale(scale), widget.Size, widget.Alpha, new Rect(default, Screen.Size), widget.Clips);
    }

    public Placement Enter(Widget child)
    {
        var frame = child.FrameIn(Size);
        var toParent = Matrix3x2.CreateTranslation(frame.Min + child.Shift);
        if (child.Scale != 1 || child.Angle != 0)
        {
            var pivot = frame.Size * child.Pivot;
            toParent = Matrix3x2.CreateScale(child.Scale, pivot)
                * Matrix3x2.CreateRotation(child.Angle * Scalar.DegToRad, pivot) * toParent;
        }

        var clip = ClipsChildren ? Clip.Intersect(Bounds) : Clip;
        return new(toParent * ToScreen, frame.Size, Alpha * child.Alpha, clip, child.Clips);
    }

    public bool Contains(Vector2 pixel) => Clip.Contains(pixel) && Matrix3x2.Invert(ToScreen, out var toLocal)
        && new Rect(default, Size).Contains(Vector2.Transform(pixel, toLocal));
}
