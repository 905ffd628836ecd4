namespace Tolvar.Engine.Widgets;

/// <summary>
/// A rectangle of the interface, in its canvas's units with y upwards. It hangs from anchors in its parent's
/// rectangle, unless the parent has a <see cref="Layout"/>, which then gives it its place.
/// </summary>
public sealed class Widget : Component
{
    private static readonly Vector2 middle = new(0.5f);

    private Vector2 fittedSize;
    private Vector2 lastSize;
    private Vector3 lastLook;
    private long lastMovedInFrame;

    /// <summary>Raised by the layout pass after the size has changed.</summary>
    public event Action? Resized;

    /// <summary>The lower left anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMin { get; set; } = middle;

    /// <summary>The upper right anchor, as a fraction of the parent.</summary>
    public Vector2 AnchorMax { get; set; } = middle;

    /// <summary>The point that is positioned, scaled and turned about, as a fraction of this rectangle.</summary>
    public Vector2 Pivot { get; set; } = middle;

    /// <summary>The pivot's distance from its place between the anchors.</summary>
    public Vector2 Position { get; set; }

    /// <summary>How much larger it is than its anchors' span. In a layout: the size it asks for, 0 for its content's.</summary>
    public Vector2 SizeDelta { get; set; }

    /// <summary>It never grows beyond this, however far its anchors spread.</summary>
    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity);

    /// <summary>The axes along which it takes the size of its text or laid-out children.</summary>
    public Axes FitsContent { get; set; }

    /// <summary>Its share of the room that is left over in a <see cref="StackLayout"/>; it then asks for none.</summary>
    public float Flex { get; set; }

    /// <summary>It keeps to its anchors although its parent has a layout.</summary>
    public bool IgnoresLayout { get; set; }

    /// <summary>Moves it on screen without the layout knowing, for animations.</summary>
    public Vector2 Shift { get; set; }

    /// <summary>Grows it about its pivot on screen, without the layout knowing.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Angle { get; set; }

    /// <summary>The opacity of it and everything below it. At 0 they take no touches either.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Its children are cut off at its edges.</summary>
    public bool Clips { get; set; }

    /// <summary>Touches end here although it is no control.</summary>
    public bool CatchesPointer { get; set; }

    /// <summary>Touches pass through it and everything below it.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>Null for a canvas.</summary>
    public Widget? Parent => Get<Canvas>() is null ? SceneObject.Parent?.Get<Widget>() : null;

    /// <summary>Its width and height in canvas units.</summary>
    public Vector2 Size => Frame.Size;

    /// <summary>Where it lies, measured from its parent's lower left corner, before shift, scale and angle.</summary>
    public Rect Frame => Get<Canvas>() is { } canvas ? new Rect(default, canvas.Size) : FrameIn(Parent?.Size ?? default);

    /// <summary>The pixels that it covers.</summary>
    public Rect ScreenRect => Placement.Of(this).Bounds;

    /// <summary>It is active and neither faded nor scaled away. It may still be scrolled out of view.</summary>
    public bool IsShown => IsActiveAndEnabled && Placement.Of(this).IsVisible;

    /// <summary>Its centre and opacity have stood still for a few frames.</summary>
    public bool IsAtRest => lastMovedInFrame > 0 && Time.FrameCount - lastMovedInFrame >= 2;

    /// <summary>Its place in the parent's layout.</summary>
    internal Rect? Slot { get; set; }

    /// <summary>A button's swelling under the pointer: drawn, but neither laid out nor hit.</summary>
    internal float Emphasis { get; set; } = 1;

    /// <summary>Puts both anchors and the pivot on one point of the parent.</summary>
    public Widget Pin(Vector2 anchor, Vector2 position, Vector2 size)
    {
        (AnchorMin, AnchorMax, Pivot, Position, SizeDelta) = (anchor, anchor, anchor, position, size);
        return this;
    }

    /// <summary>Spreads it over a fraction of its parent (all of it by default), less margins.</summary>
    public Widget Stretch(Margins margins = default, Rect? part = null)
    {
        (AnchorMin, AnchorMax) = ((part ?? Rect.Unit).Min, (part ?? Rect.Unit).Max);
        SetOffsets(new(margins.Left, margins.Bottom), new(-margins.Right, -margins.Top));
        return this;
    }

    /// <summary>The size that it asks for when it may be this wide.</summary>
    public Vector2 Measure(float width)
    {
        if (SizeDelta is { X: > 0, Y: > 0 })
            return SizeDelta;

        var content = MeasureContent(SizeDelta.X > 0 ? SizeDelta.X : MathF.Min(width, MaxSize.X));
        return Vector2.Min(new(SizeDelta.X > 0 ? SizeDelta.X : content.X, SizeDelta.Y > 0 ? SizeDelta.Y : content.Y), MaxSize);
    }

    /// <summary>The child at an index, if it is an active widget of the same canvas.</summary>
    internal Widget? ChildAt(int index) =>
        SceneObject.Children[index] is { IsActive: true } child && child.Get<Canvas>() is null ? child.Get<Widget>() : null;

    internal Rect FrameIn(Vector2 parentSize)
    {
        if (Slot is { } slot && !IgnoresLayout)
            return slot;

        var span = (AnchorMax - AnchorMin) * parentSize;
        var size = Vector2.Clamp(
            new(
                (FitsContent & Axes.Horizontal) != 0 ? fittedSize.X : span.X + SizeDelta.X,
                (FitsContent & Axes.Vertical) != 0 ? fittedSize.Y : span.Y + SizeDelta.Y),
            Vector2.Zero,
            MaxSize);
        return new Rect(AnchorMin * parentSize + (span - size) * Pivot + Position, size);
    }

    /// <summary>Sizes and places everything below this widget, parents first.</summary>
    internal void LayOut(in Placement placement)
    {
        NoteMovement(placement);
        Get<Layout>()?.Arrange(this, placement.Size);
        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            if (ChildAt(i) is not { } child)
                continue;

            child.FitContent(placement.Size);
            child.LayOut(placement.Enter(child));
        }
    }

    private Vector2 MeasureContent(float width) => Get<IMeasurable>()?.Measure(width) ?? default;

    private void FitContent(Vector2 parentSize)
    {
        if (FitsContent != Axes.None)
            fittedSize = MeasureContent((FitsContent & Axes.Horizontal) != 0 ? MaxSize.X : FrameIn(parentSize).Width);
    }

    private void NoteMovement(in Placement placement)
    {
        var look = new Vector3(placement.Bounds.Center, placement.Alpha * byte.MaxValue);
        if (lastMovedInFrame == 0 || Vector3.DistanceSquared(look, lastLook) > 0.01f)
            (lastLook, lastMovedInFrame) = (look, Time.FrameCount);
        if (placement.Size == lastSize)
            return;

        lastSize = placement.Size;
        Resized?.Invoke();
    }

    private void SetOffsets(Vector2 min, Vector2 max) => (SizeDelta, Position) = (max - min, min + (max - min) * Pivot);
}
