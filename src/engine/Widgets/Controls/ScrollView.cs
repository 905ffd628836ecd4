namespace Tolvar.Engine.Widgets;

/// <summary>
/// Moves a child under drags, flings and the wheel, by that child's <see cref="Widget.Position"/>. Along an axis on
/// which the child fits its parent, it rests where its anchors put it. The parent usually <see cref="Widget.Clips"/>.
/// </summary>
public sealed class ScrollView : Component
{
    private const float WheelStep = 110;
    private const float WheelRate = 16;
    private const float Friction = 3;
    private const float DragSmoothing = 20;
    private const float RestSpeed = 1;

    private Vector2 wheelToGo;
    private Vector2 lastPosition;

    /// <summary>Raised in each frame in which the content has moved, whatever moved it.</summary>
    public event Action? Scrolled;

    /// <summary>What scrolls: the widget inside the view.</summary>
    public Widget Content { get; set; } = null!;

    /// <summary>Along which the content moves.</summary>
    public Axes Axes { get; set; } = Axes.Vertical;

    /// <summary>The content may go anywhere, for strips that repeat.</summary>
    public bool IsEndless { get; set; }

    /// <summary>Of the content, in units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>The pointer is dragging the content.</summary>
    public bool IsDragged { get; private set; }

    /// <summary>The wheel is still moving the content.</summary>
    public bool IsWheeling => wheelToGo != Vector2.Zero;

    /// <summary>How far it is scrolled, 0 … 1 from the left and from the bottom; 0 where the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range;
            return new(
                Scalar.InverseLerp(range.XMax, range.X, Content.Position.X),
                Scalar.InverseLerp(range.YMax, range.Y, Content.Position.Y));
        }
    }

    /// <summary>1 on the axes along which it scrolls, else 0.</summary>
    internal Vector2 FreeAxes => new((Axes & Axes.Horizontal) != 0 ? 1 : 0, (Axes & Axes.Vertical) != 0 ? 1 : 0);

    /// <summary>The positions at which the content covers the view.</summary>
    private Rect Range
    {
        get
        {
            var frame = Content.Frame;
            var excess = Vector2.Max(frame.Size - Content.Parent!.Size, Vector2.Zero);
            var highest = Content.Position - frame.Min;
            return new Rect(new Vector2(excess.X > 0 ? highest.X : 0, excess.Y > 0 ? highest.Y : 0) - excess, excess);
        }
    }

    private float PixelsPerUnit => SceneObject.GetInParents<Canvas>()?.ScaleFactor ?? 1;

    /// <summary>Stops the inertia and the wheel where the content stands.</summary>
    public void StopMovement() => (Velocity, wheelToGo) = (default, default);

    /// <summary>Moves a widget of the content into view if any of it is cut off, leaving a margin on that side.</summary>
    public void ScrollIntoView(Widget target, float margin = 0)
    {
        Canvas.LayOutAll();
        var corner = Vector2.Zero;
        for (var link = target; link != null && link != Content.Parent; link = link.Parent)
            corner += link.Frame.Min;

        var (size, view) = (target.Size, Content.Parent!.Size);
        var move = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            var room = Scalar.Clamp(view[axis] - size[axis], 0, margin);
            var beyond = corner[axis] + size[axis] - view[axis];
            move[axis] = corner[axis] < 0 ? room - corner[axis] : beyond > 0 ? -beyond - room : 0;
        }

        StopMovement();
        Move(move);
    }

    internal void Wheel(float notches) =>
        wheelToGo += (Axes == Axes.Horizontal ? Vector2.UnitX : -Vector2.UnitY) * notches * WheelStep;

    internal void Drag(Vector2 pixels)
    {
        var step = pixels / PixelsPerUnit * FreeAxes;
        IsDragged = true;
        Velocity = Vector2.Lerp(Velocity, step / Time.Delta, Scalar.Clamp01(DragSmoothing * Time.Delta));
        Move(step);
    }

    internal void EndDrag() => IsDragged = false;

    protected internal override void OnLateUpdate()
    {
        if (!IsDragged)
            Glide();
        if (Content.Position == lastPosition)
            return;

        lastPosition = Content.Position;
        Scrolled?.Invoke();
    }

    private void Glide()
    {
        var wheelStep = wheelToGo.Length() < 1 ? wheelToGo : wheelToGo * (1 - MathF.Exp(-WheelRate * Time.Delta));
        wheelToGo -= wheelStep;
        Move(Velocity * Time.Delta + wheelStep);
        Velocity = Velocity.Length() < RestSpeed ? default : Velocity * MathF.Exp(-Friction * Time.Delta);
    }

    private void Move(Vector2 step)
    {
        var wanted = Content.Position + step * FreeAxes;
        var range = Range;
        Content.Position = IsEndless ? wanted : Vector2.Clamp(wanted, range.Min, range.Max);
        if (Content.Position != wanted)
            StopMovement();
    }
}
