/*
 * Builds a menu button and plays its show and hide clips. Show and Hide only start a clip; events
 * inside the clip come back through OnAnimationEvent, which updates the flags and calls the
 * listeners. NextAnimation comes early in a clip, so a chain of buttons can overlap, and the
 * completion event settles IsVisible and IsAnimating. Subclasses build their own discs and pass
 * them to Assemble, which must run before a button is shown because it sets the animator.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI;

/// <summary>A round button with a caption, which pops in and out.</summary>
public class MenuButton : Component, IAnimationEventReceiver
{
    /// <summary>The moment at which the next button of a chain may start.</summary>
    public Action<MenuButton>? OnStartNext;

    public Action<MenuButton>? OnShowAnimationCompleted;
    public Action<MenuButton>? OnHideAnimationCompleted;

    private const float ShowSeconds = 0.22f;
    private const float HideSeconds = 0.12f;

    // The top of the rectangle is left empty: the row above reaches into it.
    private static readonly Rect discPart = new(0.11f, 0.215f, 0.78f, 0.557f);
    /// <summary>
    /// Both parts are fractions of the button. At the designed 100 by 140, the caption runs from -4
    /// to 104 across and is about 26 high, ending just below the disc, which is about 78 each way
    /// and so comes out round.
    /// </summary>
    private static readonly Rect captionPart = new(-0.04f, 0, 1.08f, 0.185f);

    private Label? title;
    private AnimationController animator = null!;

    /// <summary>Its shape; the grid decides how large it is.</summary>
    public static Vector2 DesignedSize => new(100, 140);

    /// <summary>
    /// Changes only when a clip completes: it stays false while the button pops in and true while
    /// it shrinks away.
    /// </summary>
    public bool IsVisible { get; private set; }

    public bool IsAnimating { get; private set; }

    public bool HasTitle => title != null;

    /// <summary>
    /// A null becomes an empty text. Without a label, reading gives null and writing does nothing.
    /// </summary>
    public string? Title
    {
        get => title?.Text;
        set => title?.Text = value ?? "";
    }

    /// <summary>A button, hidden at first, for the lower right corner of its parent.</summary>
    public static MenuButton Describe(string name, ButtonLook look, Icon icon, Action clicked)
    {
        var fill = look == ButtonLook.Primary ? (Theme.Amber, Theme.Ember) : (Theme.Paper, Theme.Sand);
        return Assemble(new MenuButton(), name, clicked, Disc("Disc", icon, Theme.Ink, fill));
    }

    public void Show() => Animate(isShown: true);

    public void Hide() => Animate(isShown: false);

    /// <summary>
    /// Both the show and the hide clip raise this, so one listener can serve chains in either
    /// direction.
    /// </summary>
    public void NextAnimation() => OnStartNext?.Invoke(this);

    public void ShowAnimationCompleted()
    {
        (IsVisible, IsAnimating) = (true, false);
        OnShowAnimationCompleted?.Invoke(this);
    }

    public void HideAnimationCompleted()
    {
        (IsVisible, IsAnimating) = (false, false);
        OnHideAnimationCompleted?.Invoke(this);
    }

    /// <summary>
    /// Events are matched by method name. Assemble uses the same nameof expressions, so a renamed
    /// method stays matched; other names are ignored.
    /// </summary>
    public void OnAnimationEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == nameof(NextAnimation))
            NextAnimation();
        else if (clipEvent.Name == nameof(ShowAnimationCompleted))
            ShowAnimationCompleted();
        else if (clipEvent.Name == nameof(HideAnimationCompleted))
            HideAnimationCompleted();
    }

    protected static SceneObject Disc(string name, Icon icon, Color color, (Color Top, Color Bottom) fill) =>
        Node(name, Glyph(icon, color).Fill(part: Middle(0.52f)))
            .With(Shadow(Box.Round), new Box { Radius = Box.Round, Color = fill.Top, BottomColor = fill.Bottom })
            .Fill(part: discPart);

    protected static T Assemble<T>(T button, string name, Action clicked, params ReadOnlySpan<SceneObject> discs)
        where T : MenuButton
    {
        // Each clip starts the next button at 0.1 and reports its completion at 1. Without the
        // completion event IsAnimating would stay true.
        button.animator = Clips.ShowAndHide(
            Clips.Scale("", (0, 0)),
            new("Show", ShowSeconds, Clips.Pop("", (0, 0), (ShowSeconds, 1))),
            new("Hide", HideSeconds, Clips.Scale("", (0, 1), (HideSeconds, 0))),
            ([new(nameof(NextAnimation), 0.1f), new(nameof(ShowAnimationCompleted), 1)], [new(nameof(NextAnimation), 0.1f), new(nameof(HideAnimationCompleted), 1)]));
        // Caption fills in the button's title here. The node is pinned to a corner but has its
        // pivot in the centre, so it scales from its middle.
        Node(name, [.. discs, Caption(out button.title).Fill(part: captionPart)])
            .Set(widget => widget.Pin(Anchor.BottomRight, default, DesignedSize).Pivot = Anchor.Center)
            .OnClick(clicked, new Button { HoverScale = 1.07f })
            .With(button.animator, button);
        return button;
    }

    private void Animate(bool isShown)
    {
        // Set before the animator is told, because the clip's completion event is what clears it.
        IsAnimating = true;
        animator.SetShown(isShown);
    }
}
