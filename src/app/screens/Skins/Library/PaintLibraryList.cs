/*
 * Keeps one slot for each saved skin and passes clicks on to its owner as the skin itself. Add
 * creates the slot and requests its preview, Select marks at most one slot, and Delete drops slot
 * and preview together. The selection is not stored separately but read from the slots.
 */
namespace Tolvar.Zorvane.UI;

/// <summary>The grid of saved skins, newest first.</summary>
public sealed class PaintLibraryList : Component
{
    public Template _itemPrefab = PaintLibrarySlot.Template;
    public Action<PaintLibraryItem>? ItemClick;
    public Action<PaintLibraryItem>? DeleteClick;

    /// <summary>
    /// Keys are compared by reference, so Delete and Select need the very instance that was added;
    /// an equal copy finds nothing.
    /// </summary>
    private readonly Dictionary<PaintLibraryItem, PaintLibrarySlot> content = new(ReferenceEqualityComparer.Instance);

    public PaintLibraryItem? Selected => SelectedSlot?.Item;

    private PaintLibrarySlot? SelectedSlot => content.Values.FirstOrDefault(slot => slot.IsSelected);

    /// <summary>False when the entry already has a slot.</summary>
    public bool Add(PaintLibraryItem item)
    {
        if (content.ContainsKey(item))
            return false;

        var slot = content[item] = Create();
        slot.Item = item;
        slot.SceneObject.SiblingIndex = 0;
        // The preview may arrive after the slot has gone. No slot would then own the texture, so
        // it is destroyed here.
        PaintManager.Instance!.LoadPreviewTexture(item, preview =>
        {
            if (slot.Exists())
                slot.Preview = preview;
            else
                preview?.Destroy();
        });
        return true;
    }

    /// <summary>False when the entry has no slot.</summary>
    public bool Delete(PaintLibraryItem item)
    {
        if (!content.Remove(item, out var slot))
            return false;

        // Releases the callbacks and the preview, which the slot owns, before its object is
        // destroyed.
        slot.Clear();
        slot.SceneObject.Hidden().Destroy();
        return true;
    }

    public void Select(PaintLibraryItem? item)
    {
        // One pass sets both flags, so the delete badge shows only on the selected card; null
        // matches no entry and clears them all.
        foreach (var (entry, slot) in content)
            slot.CanBeDeleted = slot.IsSelected = ReferenceEquals(entry, item);
        ScrollToSelectedView();
    }

    public void ScrollToSelectedView() => SelectedSlot?.SceneObject.ScrollToCard();

    protected override void OnCreate() => Orientation.Instance.OrientationChanged += ScrollToSelectedView;

    protected override void OnDestroy()
    {
        // Instance is read only if one exists, as the orientation object may be gone first.
        if (Orientation.HasInstance)
            Orientation.Instance.OrientationChanged -= ScrollToSelectedView;
        foreach (var slot in content.Values)
            slot.Clear();
    }

    private PaintLibrarySlot Create()
    {
        var slot = _itemPrefab.Build().Spawn(SceneObject).Require<PaintLibrarySlot>();
        (slot.ItemClick, slot.DeleteClick) = (OnClick, OnDeleteClick);
        return slot;
    }

    private void OnClick(PaintLibrarySlot slot)
    {
        if (slot.Item is { } item)
            ItemClick?.Invoke(item);
    }

    private void OnDeleteClick(PaintLibrarySlot slot)
    {
        if (slot.Item is { } item)
            DeleteClick?.Invoke(item);
    }
}
