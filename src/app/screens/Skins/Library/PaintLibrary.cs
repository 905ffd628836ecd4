/*
 * Runs the saved-skins tab: choosing a skin, deleting one after a confirmation, and fetching a new
 * one from the scanner. Describe builds the page around a top area and a list, and OnStart
 * connects their callbacks and fills the list from PaintManager. A scan hides the store, opens
 * PaintPanel and returns through ComeBack, which stores the result and shows it in the list. The
 * selection lives in the list, and the start button is visible only while there is one.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI.Panels;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI;

/// <summary>The catalogue's tab of saved skins. Unless the settings switch it on, it removes itself.</summary>
public sealed class PaintLibrary : Component
{
    public const string ScannedOncePrefKey = "Tolvar.Zorvane.Paint.ScannedOnce";

    private readonly PaintLibraryList paintList = new();
    private readonly PaintLibraryTop top = new();
    private ContentList contentList = null!;
    private Button _backButton = null!;

    public static bool IsSwitchedOn => AppSettings.Current.EnableSkinLibrary;

    public PaintLibraryItem? Selected => paintList.Selected;

    public void Select(PaintLibraryItem? item)
    {
        paintList.Select(item);
        _backButton.SceneObject.IsActive = Selected != null;
    }

    /// <summary>
    /// Compares by Id, so clicking the selected skin again has no effect and plays no sound; null
    /// is refused.
    /// </summary>
    public bool CanBeSelected(PaintLibraryItem? item) => item != null && item.Id != Selected?.Id;

    public void TogglePaintLibraryTab() => SceneObject.GetInTree<StorePanelTabAuxScript>()?.TogglePaintLibraryTab();

    /// <summary>The tab's page. The library itself belongs on an object that is active whichever tab shows.</summary>
    internal SceneObject Describe(ContentList creatures, Action start)
    {
        // Kept because OnStart hooks its PaintClick, and a scan can thus begin from a creature's
        // card as well as from the top area.
        contentList = creatures;
        var button = Pill("StartButton", ButtonLook.Primary, Icons.Play, out var backButtonTitle, start).Take(out _backButton);
        backButtonTitle.Text = Localization.Localize("Start");
        var body = Column("Skins", 8, Column("Top", 0).With(top), StorePanel.Cards("PaintList").With(paintList));
        return StorePanel.Page("SkinLibrary", "SKIN_TAB_TITLE", "SKIN_TAB_SUBTITLE", body, button.Hidden());
    }

    protected override void OnCreate()
    {
        if (IsSwitchedOn)
            return;

        Enabled = false;
        Destroy();
    }

    protected override void OnStart()
    {
        contentList.PaintClick = OnPaintClick;
        // Passes null since no creature was chosen; OpenSelection then uses the active one.
        top.View.OnPaintClick = () => OnPaintClick(null);
        InitPaintList();
        // Only the key's presence counts, not its value.
        top.View.Mode = PlayerPrefsEx.HasKey(ScannedOncePrefKey) ? PaintLibraryTopView.UIMode.Regular : PaintLibraryTopView.UIMode.Initial;
    }

    protected override void OnDestroy() =>
        (top.View.OnPaintClick, contentList.PaintClick, paintList.ItemClick, paintList.DeleteClick) = (null, null, null, null);

    private void InitPaintList()
    {
        (paintList.ItemClick, paintList.DeleteClick) = (OnItemClick, OnDeleteClick);
        // Add puts each new slot first, so entries read as A, B, C are shown as C, B, A.
        foreach (var item in PaintManager.Instance!.LibraryItems)
            paintList.Add(item);
    }

    private void OnItemClick(PaintLibraryItem item)
    {
        if (!CanBeSelected(item))
            return;

        Audio.PlayOneOfCategory("SelectItem");
        Select(item);
    }

    /// <summary>
    /// The alert gets an action back only for Ok; any other result gives null and the skin stays.
    /// </summary>
    private void OnDeleteClick(PaintLibraryItem item)
    {
        Audio.PlayOneOfCategory("MainButton");
        AlertPanel.ShowOkCancel(
            Localization.Localize("SKIN_TAB_CONFIRM_DELETE_TITLE"),
            Localization.Localize("SKIN_TAB_CONFIRM_DELETE_TEXT"),
            result => result == AlertPanel.AlertResult.Ok ? () => Delete(item) : null,
            "Yes",
            "Cancel");
    }

    private void Delete(PaintLibraryItem item)
    {
        // The slot goes only if PaintManager reports the deletion. The selection is cleared either
        // way, which also hides the start button.
        if (PaintManager.Instance!.DeleteItem(item))
            paintList.Delete(item);
        Select(null);
    }

    /// <summary>Puts the catalogue aside, with this library in it, for a trip to the scanner.</summary>
    private void OnPaintClick(ContentItem? contentItem)
    {
        Audio.PlayClick();
        var (manager, store) = (UIPanelManager.Instance!, StorePanel.Instance!);
        // The store has to outlive the trip, because ComeBack shows it again with this library
        // inside. Its former setting is kept here and restored on return.
        var destroyWhenClosed = store.DestroyWhenClosed;
        store.DestroyWhenClosed = false;
        // Without a Core there is no scene to scan in, so the loading panel runs first and opens
        // the selection when it is done.
        StorePanel.Hide(manager.Core is null ? () => LoadingPanel.Show(OpenSelection, showScanPortalPanelOnHide: false) : OpenSelection);

        void OpenSelection()
        {
            manager.InitSceneStates();
            // A missing or empty identifier falls back to the active creature, which is itself
            // null when there is no SceneCore.
            PaintPanel.Show(contentItem is { Identifier: { Length: > 0 } id } ? id : SceneCore.Instance?.ActiveDinosaur, ComeBack);
        }

        void ComeBack(PaintLibraryItemWithTextures? result)
        {
            store.DestroyWhenClosed = destroyWhenClosed;
            StorePanel.Show();
            if (result is null)
                return;

            // A null result has already returned above, leaving the store shown again and the
            // library unchanged.
            PaintPanelResultHandler(result);
            TogglePaintLibraryTab();
        }
    }

    private void PaintPanelResultHandler(PaintLibraryItemWithTextures result)
    {
        if (!PlayerPrefsEx.HasKey(ScannedOncePrefKey))
        {
            PlayerPrefsEx.SetInt(ScannedOncePrefKey, 1);
            PlayerPrefsEx.Save();
        }

        // A slot is added only when PaintManager accepts the result, but the textures are
        // destroyed in both cases.
        if (PaintManager.Instance!.AddItem(result))
            paintList.Add(result.Item);

        // The library has its own copies on disk.
        PaintPanel.DestroyTextures(result);
        top.View.Mode = PaintLibraryTopView.UIMode.Regular;
    }
}
