namespace Tolvar.Engine.Widgets;

/// <summary>Hands the pointer's presses, drags and wheel to the front-most widget under it.</summary>
public static class Pointer
{
    /// <summary>How many pixels a press may wander before it becomes a drag.</summary>
    private const float DragThreshold = 10;

    private static ScrollView? dragged;
    private static Vector2 pressedAt;
    private static Vector2 lastPosition;
    private static bool isDragging;

    static Pointer() => Runtime.ResetAtStop(() =>
        (dragged, isDragging, Hovered, Pressed, IsTakenByWidget) = (null, false, null, null, false));

    /// <summary>The press that is held, or ended in this frame, began on a widget: the scene must leave it alone.</summary>
    public static bool IsTakenByWidget { get; private set; }

    /// <summary>The button under the pointer.</summary>
    public static Button? Hovered { get; private set; }

    internal static Button? Pressed { get; private set; }

    /// <summary>Whether a touch at this pixel would end on a widget and not reach the scene.</summary>
    public static bool IsOverWidget(Vector2 pixel) => WidgetAt(pixel) != null;

    /// <summary>The front-most widget at a pixel that is a control or catches the pointer.</summary>
    public static Widget? WidgetAt(Vector2 pixel)
    {
        var canvases = Canvas.InOrder;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (Hit(canvases[i].Root, Placement.Of(canvases[i].Root), pixel) is { } found)
                return found;
        }

        return null;
    }

    internal static void Route()
    {
        var position = Input.PointerPosition;
        var under = WidgetAt(position)?.SceneObject;
        Hovered = isDragging ? null : under?.GetInParents<Button>();
        if (Input.Scroll != 0)
            under?.GetInParents<ScrollView>()?.Wheel(Input.Scroll);

        if (Input.PointerWentDown)
            Press(under, position);
        else if (Input.PointerWentUp)
            Release();
        else if (Input.IsPointerPressed)
            Drag(position);
        else
            IsTakenByWidget = false;
        lastPosition = position;
    }

    private static Widget? Hit(Widget widget, in Placement placement, Vector2 pixel)
    {
        if (widget.IgnoresPointer || !placement.IsVisible)
            return null;

        for (var i = widget.SceneObject.Children.Count - 1; i >= 0; i--)
        {
            if (widget.ChildAt(i) is { } child && Hit(child, placement.Enter(child), pixel) is { } found)
                return found;
        }

        var catches = widget.CatchesPointer || widget.Get<Button>() != null || widget.Get<ScrollView>() != null;
        return catches && placement.Contains(pixel) ? widget : null;
    }

    private static void Press(SceneObject? under, Vector2 position)
    {
        (IsTakenByWidget, pressedAt) = (under != null, position);
        Pressed = Hovered is { IsReady: true } ? Hovered : null;
        dragged = under?.GetInParents<ScrollView>();
        dragged?.StopMovement();
    }

    private static void Drag(Vector2 position)
    {
        if (dragged is not { IsActiveAndEnabled: true })
            return;

        if (isDragging)
            dragged.Drag(position - lastPosition);
        else if (((position - pressedAt) * dragged.FreeAxes).Length() > DragThreshold)
            (isDragging, Pressed) = (true, null);
    }

    private static void Release()
    {
        var clicked = Pressed == Hovered ? Pressed : null;
        dragged?.EndDrag();
        (dragged, isDragging, Pressed) = (null, false, null);
        if (clicked is { IsReady: true })
            Hooks.Run(clicked, static button => button.Click());
    }
}
