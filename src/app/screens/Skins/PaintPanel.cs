/*
 * Runs one visit to the paint screen, from Show to the completion that receives the result. Show
 * selects a creature and starts the animation; OnStart lays out and centres the strip, and
 * OnUpdate keeps the clear window and the scan area on the hole. A finished scan and a back press
 * both end in ReturnToStore, which hides the panel and then passes on a skin or null. The selected
 * name decides the mask, the texts and whether a scan can start.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>Lets the user choose whose colouring page to scan, and scans it in one shot for the skin library.</summary>
public sealed partial class PaintPanel : SimplePanel<PaintPanel>
{
    /// <summary>Added to the safe zone. The bottom one extends the area; the others narrow it.</summary>
    public Margins padding;

    private readonly WindowShade _background = new() { Color = Theme.Shade.WithAlpha(0.78f) };
    private readonly Image _hole = new() { Color = Theme.Ink.WithAlpha(0.75f) };
    private Label _portraitTitle = null!;
    private Label _landscapeTitle = null!;
    private Label _nameText = null!;
    private Label _descriptionText = null!;
    private Label _scanButtonText = null!;
    private SceneObject _scanButton = null!;
    private Label _backButtonText = null!;
    private PaintSkinScanner _skinScanner = null!;
    private Action<PaintLibraryItemWithTextures?>? _hideCompletion;
    private string _selectedName = "";
    private bool _prevIsSoundsMuted;

    /// <summary>The creature in the middle of the strip.</summary>
    public string SelectedName => _selectedName;

    public static bool IsPortrait => Screen.IsPortrait;

    /// <param name="preselectedItemName">The creature to start with.</param>
    /// <param name="hideCompletion">Takes over the scanned skin, or null, once the screen has closed.</param>
    public static void Show(string? preselectedItemName, Action<PaintLibraryItemWithTextures?>? hideCompletion)
    {
        var panel = Open();
        panel.SetSelectedName(preselectedItemName);
        panel._hideCompletion = hideCompletion;
        panel.ShowAnimation();
    }

    /// <summary>
    /// The panel frees textures only when no result could be made. Those of a result go to the
    /// completion, whose owner can free them here.
    /// </summary>
    public static void DestroyTextures(PaintLibraryItemWithTextures result) => DestroyTextures(result.Texture0, result.Texture1, result.PreviewTexture);

    public static void DestroyTextures(params ReadOnlySpan<Texture?> textures)
    {
        foreach (var texture in textures)
            texture?.Destroy();
    }

    public void OnScanClick()
    {
        // Kept in a local so that the skin belongs to the creature the scan began with, even if
        // the strip has moved on since.
        var id = _selectedName;
        if (!SkinScanner.HasPage(id))
            return;

        Audio.PlayClick();
        _skinScanner.StartScan(id, (tex0, tex1, preview) =>
        {
            var result = PaintLibraryItemWithTextures.Create(PaintLibraryItem.Create(id), tex0, tex1, preview);
            if (result is null)
                DestroyTextures(tex0, tex1, preview);
            ReturnToStore(result);
        });
    }

    public void OnBackClick()
    {
        Audio.PlayClick();
        OnBackPressed();
    }

    public override bool ShowsPicture => true;

    public override void OnBackPressed() => ReturnToStore(null);

    public override void WillOpen(Action? completion)
    {
        base.WillOpen(completion);
        // The right side is read before either assignment, so the old setting is saved before the
        // sounds are muted. Without a scene, neither happens.
        if (Manager.Core is { } core)
            (_prevIsSoundsMuted, core.IsSoundsMuted) = (core.IsSoundsMuted, true);
    }

    public override void OnHideAnimationCompleted()
    {
        // Restored before the base call, because that runs the completion, and a screen opened
        // from there must find the scene's own setting.
        Manager.Core?.IsSoundsMuted = _prevIsSoundsMuted;
        base.OnHideAnimationCompleted();
    }

    /// <summary>The strip takes the inset of the edge that it lies along, and the rest of the screen the others.</summary>
    public override void ApplySafeZone(Insets insets)
    {
        var (top, left) = IsPortrait ? (0, insets.left) : (insets.top, 0f);
        SceneObject.Find("Content/SafeZone/Area")!.Fill(new(left + padding.Left, top + padding.Top, insets.right + padding.Right, insets.bottom - padding.Bottom));
        Viewport.SceneObject.Fill(IsPortrait ? new(Top: insets.top) : new(Left: insets.left, Bottom: insets.bottom));
        // The strip grows by the inset it covers: a top inset of 50 in portrait makes it 50 + 112
        // = 162 high, and a left one of 40 in landscape makes it 40 + 200 = 240 wide.
        _selectionScroll.SceneObject.Sized(IsPortrait ? 0 : insets.left + _selectionMinSize.X, IsPortrait ? insets.top + _selectionMinSize.Y : 0);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _scrollPositionValue = new(Vector2.Zero, position => _selectionScroll.Content.Position = position, this);
        _portraitTitle.Text = _landscapeTitle.Text = Localization.Localize("SKIN_PANEL_HEADER");
        _scanButtonText.Text = Localization.Localize("SKIN_PANEL_BUTTON");
        _backButtonText.Text = Localization.Localize("Back");
    }

    protected override void OnStart()
    {
        Orientation.Instance.OrientationChanged += OnOrientationChanged;
        // The event tells only of later changes, so the first layout is asked for here. It also
        // fills the list of open pictures, which OnScrollValueChanged needs below.
        OnOrientationChanged();
        _selectionContent.SizeChanged += OnSelectionContentSizeChanged;
        _selectionScroll.Scrolled += OnScrollValueChanged;
        // The chosen picture is centred by now, so it is the nearest and stays selected. If its
        // creature is not open, nothing was centred, and the nearest open picture takes its place.
        OnScrollValueChanged();
    }

    protected override void OnUpdate()
    {
        SnapWhenSettled();
        UpdateHole();
    }

    protected override void OnDestroy()
    {
        _selectionContent.SizeChanged -= OnSelectionContentSizeChanged;
        if (Orientation.HasInstance)
            Orientation.Instance.OrientationChanged -= OnOrientationChanged;
        _skinScanner.StopScan(false);
        base.OnDestroy();
    }

    private void SetSelectedName(string? itemName)
    {
        // Null, or a name without a picture, falls back on the default. A picture that is not open
        // still passes here.
        if (itemName is null || !_selectionItemImageMap.ContainsKey(itemName))
            itemName = States.DefaultDinosaur;
        // Scrolling calls this again and again, so the mask and the texts are renewed only when
        // the name changes.
        if (itemName == _selectedName)
            return;

        _selectedName = itemName;
        _hole.Texture = Resources.Load<Texture2D>($"Textures/paint/{itemName}_mask");

        // A creature without a page keeps its own colours: there is nothing to hold up, and nothing to scan.
        var hasPage = SkinScanner.HasPage(itemName);
        _descriptionText.Text = Localization.Localize(hasPage ? "SKIN_PANEL_HINT" : "SKIN_PANEL_NO_PAGE");
        _scanButton.IsActive = hasPage;
        if (ContentProvider.Provider.ContentItemByID(itemName) is { } item)
            _nameText.Text = item.Title;
    }

    private void UpdateHole()
    {
        var window = _hole.SceneObject.Widget.ScreenRect;
        // The shade takes fractions and the scanner takes the rectangle as it is: on a screen 1080
        // wide, a hole that starts at 270 and is 540 wide gives 0.25 and 0.5. This relies on the
        // shade covering the whole screen.
        _background.Window = new Rect(window.Min / Screen.Size, window.Size / Screen.Size);
        _skinScanner.SetScanArea(window.Size, window.Min);
    }

    /// <summary>
    /// The completion is cleared after its call, so a panel kept for another opening does not hold
    /// on to it.
    /// </summary>
    private void ReturnToStore(PaintLibraryItemWithTextures? result) => Hide(() =>
    {
        _hideCompletion?.Invoke(result);
        _hideCompletion = null;
    });
}
