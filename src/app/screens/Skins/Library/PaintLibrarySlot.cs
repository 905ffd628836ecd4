using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI;

/// <summary>The card of one saved skin.</summary>
public sealed class PaintLibrarySlot : Component
{
    public Action<PaintLibrarySlot>? ItemClick;
    public Action<PaintLibrarySlot>? DeleteClick;

    private readonly Image _previewImage = new() { Fit = ImageFit.Contain };
    private SceneObject selection = null!;
    private SceneObject _deleteGameObject = null!;
    private SceneObject _emptyGameObject = null!;

    public static Template Template => new("SkinSlot", static () => new PaintLibrarySlot().Describe());

    public PaintLibraryItem? Item { get; set; }

    public bool IsSelected
    {
        get => selection.IsActive;
        set => selection.IsActive = value;
    }

    public bool CanBeDeleted
    {
        get => _deleteGameObject.IsActive;
        set => _deleteGameObject.IsActive = value;
    }

    /// <summary>The slot owns it, and shows a placeholder while there is none.</summary>
    public Texture? Preview
    {
        get => _previewImage.Texture;
        set => (_previewImage.Texture, _previewImage.Enabled, _emptyGameObject.IsActive) = (value, value != null, value is null);
    }

    public void OnClick() => ItemClick?.Invoke(this);

    public void OnDeleteClick() => DeleteClick?.Invoke(this);

    /// <summary>Lets go of its callbacks and its preview. Its list calls this: a slot on a tab that was never shown gets no hooks.</summary>
    internal void Clear()
    {
        (ItemClick, DeleteClick) = (null, null);
        Preview?.Destroy();
    }

    private SceneObject Describe() => Node(
        "SkinSlot",
        Glyph(Icons.Palette, Theme.SoftInk.WithAlpha(0.4f)).Fill(part: Middle(0.4f)).As(out _emptyGameObject),
        Node("Preview").With(_previewImage).Fill(Margins.All(6)),
        Card.Selection().Hidden().As(out selection),
        Badge("DeleteButton", Icons.Trash, Theme.Paper, Theme.Berry).OnClick(OnDeleteClick).Hidden().As(out _deleteGameObject)
            .Pin(Anchor.TopRight, -Card.CornerInset, -Card.CornerInset, Card.CornerButtonSize, Card.CornerButtonSize))
        .With(new Box { Radius = Theme.Radius, Color = Theme.Sand, BottomColor = Theme.Paper }, this).OnCardClick(OnClick);
}
