/*
 * Describes one card of the catalogue and exposes its parts as plain properties, which ContentList
 * sets from the item's state. The same picture lies there twice: a dark outline, and above it the
 * coloured one inside a SlidableMask that Progress raises. Presses on the card, the info button
 * and the paint button go out through three callbacks that carry the view itself. Describe fills
 * the fields behind the properties, so none of them works before it.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI;

/// <summary>A creature's card. While its pack downloads, colour rises through its dark outline; one that could not come says so.</summary>
public sealed class ContentView : Component
{
    public Color normalColor = Theme.Ink;
    public Color lockedColor = Theme.SoftInk.WithAlpha(0.7f);
    public Action<ContentView>? ItemClick;
    public Action<ContentView>? InfoClick;
    public Action<ContentView>? PaintClick;

    private const float TitleHeight = Card.CornerInset + Card.CornerButtonSize;

    /// <summary>Between the name and the corner button, which grows into it as the pointer passes over.</summary>
    private const float TitleGap = 8;

    private readonly SlidableMask mask = new();
    private Label title = null!;
    private SceneObject selection = null!;
    private SceneObject outline = null!;
    private SceneObject loading = null!;
    private SceneObject failure = null!;
    private Button _infoButton = null!;
    private SceneObject _paintGameObject = null!;
    private SceneObject _paintActiveGameObject = null!;
    private SceneObject _paintInactiveGameObject = null!;

    public bool IsSelected
    {
        get => selection.IsActive;
        // The paint button has two faces, and the selection decides which one shows. Neither is
        // seen unless IsPaintable has its parent active.
        set => (selection.IsActive, _paintActiveGameObject.IsActive, _paintInactiveGameObject.IsActive) = (value, value, !value);
    }

    public bool IsLoading
    {
        get => loading.IsActive;
        // The outline serves both loading and failure. Each setter therefore looks at the other's
        // flag, and the two may be set in either order: after both, the outline shows if at least
        // one is true.
        set => (loading.IsActive, outline.IsActive) = (value, value || HasFailed);
    }

    /// <summary>The last download of the pack failed, and none is on its way: a press fetches it again.</summary>
    public bool HasFailed
    {
        get => failure.IsActive;
        set => (failure.IsActive, outline.IsActive) = (value, value || IsLoading);
    }

    public string Title
    {
        get => title.Text;
        set => title.Text = value;
    }

    public bool HasInfo
    {
        get => _infoButton.SceneObject.IsActive;
        set => _infoButton.SceneObject.IsActive = value;
    }

    public bool IsPaintable
    {
        get => _paintGameObject.IsActive;
        set => _paintGameObject.IsActive = value;
    }

    /// <summary>How much of the pack has come, 0 … 1.</summary>
    public float Progress
    {
        get => mask.Progress;
        // Only exactly 1 gives the name its normal colour; 0.99 still counts as locked.
        set => (title.Color, mask.Progress) = (value == 1 ? normalColor : lockedColor, value);
    }

    /// <summary>
    /// The name must be the identifier, because ContentList looks the template up by it.
    /// </summary>
    public static Template TemplateFor(ContentItem item) => new(item.Identifier, () => new ContentView().Describe(item.Identifier));

    public void OnClick() => ItemClick?.Invoke(this);

    public void OnInfoClick() => InfoClick?.Invoke(this);

    public void OnPaintClick() => PaintClick?.Invoke(this);

    /// <summary>
    /// HasFailed comes after IsLoading and so settles the outline, whatever the failure node's
    /// state was before.
    /// </summary>
    protected override void OnCreate() => (IsSelected, IsLoading, HasFailed, Progress) = (false, false, false, 0);

    private SceneObject Describe(string id)
    {
        const float Size = Card.CornerButtonSize, Inset = Card.CornerInset;
        // The title strip is 9 + 34 = 43 high, so the picture stops 35 above the card's bottom and
        // overlaps the strip by 8.
        var pictureMargins = new Margins(6, 4, 6, TitleHeight - 8);
        var picture = CreaturePictures.Picture("Picture", id, Color.White);
        // Moves the picture against the mask. At progress 0.25 and a height of 100 the mask sits
        // 75 too low and the picture is shifted 75 up inside it, so it seems to stand still while
        // its lowest quarter is uncovered.
        mask.stableControls = [picture.Widget];
        outline = CreaturePictures.Picture("Outline", id, Color.Black.WithAlpha(0.22f)).Fill(pictureMargins);
        // The wheel, the retry badge and the info button share one corner. They do not collide
        // because ContentList grants HasInfo only to a ready item.
        loading = Node("Loading", Node("Wheel", Spinner(Theme.SoftInk).Fill(Margins.All(4))).Pin(Anchor.BottomRight, -Inset, Inset, Size, Size));
        failure = Node(
            "Failure",
            Text("StoreItemFailed", Theme.Strong with { Size = 17 }, Theme.Ink).Fill(new(16, 14, 16, TitleHeight)),
            Badge("Retry", Icons.Reset, Theme.Ink, Theme.Amber, 0.6f).Pin(Anchor.BottomRight, -Inset, Inset, Size, Size));
        _paintGameObject = Node(
            "PaintButton",
            Badge("Active", Icons.Palette, Theme.Ink, Theme.Amber, 0.6f).As(out _paintActiveGameObject),
            Badge("Inactive", Icons.Palette, Theme.Ink, Theme.Sand, 0.6f).As(out _paintInactiveGameObject));

        // The outline comes before the mask, so that the coloured picture covers it as it rises.
        return Node(
            id,
            outline,
            loading,
            Node("Mask", picture).With(mask).Fill(pictureMargins),
            Text("Title", Theme.Strong with { Size = 20 }, normalColor, out title, Anchor.Left)
                .Fill(new(16, -TitleHeight, Size + Inset + TitleGap, Inset), new Rect(0, 0, 1, 0)),
            Badge("InfoButton", Icons.Info, Theme.Ink, Theme.Sand, 0.6f).OnClick(OnInfoClick, CornerButton())
                .Take(out _infoButton).Pin(Anchor.BottomRight, -Inset, Inset, Size, Size),
            _paintGameObject.OnClick(OnPaintClick, CornerButton()).Pin(Anchor.BottomRight, -Inset, Inset + Size + 6, Size, Size),
            failure,
            Card.Selection().As(out selection))
            .With(CreaturePictures.Stage(id), this).OnCardClick(OnClick);

        // A new Button for each call, since the info and paint buttons each need their own.
        static Button CornerButton() => new() { HoverScale = 1.15f };
    }
}
