/*
 * Builds a hint bubble, fills it for one hint type at a time and plays its show and hide clips. A
 * derived class must call Bubble before anything else, because that creates the text, the icon
 * holder and the animator that Show and Hide use. Show and Hide keep IsVisible in step with the
 * animator, and a click goes out as OnHintClicked, which the hint manager answers by closing the
 * bubble.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI;

/// <summary>A bubble with a hint's icon and text.</summary>
public class HintControl : Component
{
    /// <summary>Each is named exactly like the hint that it stands for.</summary>
    public Template[] iconPrefabs = [.. Enum.GetValues<HintType>().Select(IconTemplate)];

    protected Label text = null!;

    private const float ShowSeconds = 0.35f;
    private const float HideSeconds = 0.2f;
    private const float IconSize = 60;

    private AnimationController animator = null!;
    private SceneObject icon = null!;
    private SceneObject? currentIcon;

    public event Action<HintType>? OnHintClicked;

    /// <summary>The hint that it shows, or showed last.</summary>
    public HintType CurrentType { get; private set; }

    /// <summary>
    /// Changes as soon as a clip is started, so it is already false while the bubble fades out.
    /// </summary>
    public bool IsVisible { get; private set; }

    public virtual void Show(HintType type)
    {
        CurrentType = type;
        text.Text = Localization.Localize("Hint" + type);
        // The icon's object carries the name of its hint, so showing the same hint again keeps the
        // icon. If no template has that name, the old icon goes and the holder stays empty.
        if (currentIcon?.Name != type.ToString())
        {
            currentIcon?.Destroy();
            currentIcon = Array.Find(iconPrefabs, prefab => prefab.Name == type.ToString())?.Build().Spawn(icon);
        }

        // The assignment inside the call sets the flag and starts the clip in one step.
        animator.SetShown(IsVisible = true);
    }

    public virtual void Hide()
    {
        if (IsVisible)
            animator.SetShown(IsVisible = false);
    }

    public virtual void OnClick() => OnHintClicked?.Invoke(CurrentType);

    /// <summary>The bubble, hidden at first, with whatever is to stand above its text.</summary>
    protected SceneObject Bubble(params ReadOnlySpan<SceneObject> heading)
    {
        // The bubble starts transparent. Showing fades it in over 0.35 seconds while an offset of
        // 20 shrinks to 0; hiding only fades, in 0.2 seconds.
        animator = Clips.ShowAndHide(
            Clips.Fade("", (0, 0)),
            new("Show", ShowSeconds, Clips.Fade("", (0, 0), (ShowSeconds, 1)), Clips.Rise("", (0, 20), (ShowSeconds, 0))),
            new("Hide", HideSeconds, Clips.Fade("", (0, 1), (HideSeconds, 0))));
        var words = Column("Words", 2, [.. heading, Text("Text", Theme.Body with { Size = 20 }, Theme.Ink, out text, Anchor.Left)]);
        return Row(GetType().Name, 16, Node("IconHolder").Sized(IconSize, IconSize).As(out icon), words.Flex())
            .Padded(new(16, 16, 22, 16)).OnPaper().With(animator, this);
    }

    private static Template IconTemplate(HintType type) => new(type.ToString(), () => Badge(type.ToString(), IconOf(type), Theme.Ink, Theme.Amber));

    /// <summary>
    /// NetPreparingWorld is the one type without a line of its own, so it gets the clock.
    /// </summary>
    private static Icon IconOf(HintType type) => type switch
    {
        HintType.Arena => Icons.Arena,
        HintType.Birds => Icons.Birds,
        HintType.DinoHit => Icons.Pointer,
        HintType.DinoMove => Icons.Pin,
        HintType.Headphones => Icons.Headphones,
        HintType.Portal => Icons.Portal,
        HintType.Zoom => Icons.Zoom,
        HintType.EnterPortal => Icons.Enter,
        HintType.FollowDragon => Icons.Eye,
        HintType.Vertical => Icons.Wall,
        HintType.NetShare => Icons.Share,
        HintType.NetJoin => Icons.Friends,
        _ => Icons.Clock,
    };
}
