namespace Tolvar.Engine.Widgets;

/// <summary>
/// A widget that is clicked, and that swells and glows under the pointer. While it is not <see cref="Component.Enabled"/>
/// it ignores clicks but looks the same; while it is not <see cref="Interactable"/> it is dimmed too.
/// </summary>
public class Button : Component
{
    private const float EaseSeconds = 0.09f;
    private const float DimmedAlpha = 0.5f;

    private float hover;
    private float press;

    /// <summary>Raised when a press that began on it ends on it.</summary>
    public event Action? Clicked;

    /// <summary>It takes clicks, and is not dimmed.</summary>
    public bool Interactable
    {
        get;
        set
        {
            if (field != value && SceneObject?.Get<Widget>() is { } widget)
                widget.Alpha = value ? 1 : DimmedAlpha;
            field = value;
        }
    } = true;

    /// <summary>How much it swells under the pointer.</summary>
    public float HoverScale { get; set; } = 1.04f;

    /// <summary>How much it shrinks while it is pressed.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Fades in under the pointer, up to <see cref="GlowAlpha"/>.</summary>
    public Graphic? Glow { get; set; }

    /// <summary>The opacity of the glow under the pointer.</summary>
    public float GlowAlpha { get; set; } = 0.14f;

    /// <summary>A click would count.</summary>
    public bool IsReady => Interactable && IsActiveAndEnabled;

    protected internal virtual void Click() => Clicked?.Invoke();

    protected internal override void OnEnable() => Show();

    protected internal override void OnUpdate()
    {
        var isHovered = Interactable && Pointer.Hovered == this;
        hover = Scalar.MoveTowards(hover, isHovered ? 1 : 0, Time.Delta / EaseSeconds);
        press = Scalar.MoveTowards(press, isHovered && Pointer.Pressed == this ? 1 : 0, 2 * Time.Delta / EaseSeconds);
        Show();
    }

    protected internal override void OnDisable()
    {
        (hover, press) = (0, 0);
        Show();
    }

    private void Show()
    {
        Get<Widget>()?.Emphasis = Scalar.Lerp(Scalar.Lerp(1, HoverScale, Ease.OutQuad(hover)), PressedScale, press);
        Glow?.Color = Glow.Color.WithAlpha(GlowAlpha * hover * (1 - press));
    }
}
