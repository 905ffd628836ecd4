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

    public event Action? Clicked;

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

    public float HoverScale { get; set; } = 1.04f;

    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Fades in under the pointer, up to <see cref="GlowAlpha"/>.</summary>
    public Graphic? Glow { get; set; }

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
