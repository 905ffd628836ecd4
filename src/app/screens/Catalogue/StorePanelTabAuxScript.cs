/*
 * Joins the two catalogue pages under a pair of tab bars, of which at most one shows. Describe
 * builds both bars through Tab, which records each toggle with its page number; ToggleTab then
 * sets the toggles and pages together. ShowBar reacts to the orientation, and the panel calls
 * ApplySafeZone to widen the bars by the screen's insets. With the skin library switched off both
 * bars are hidden, and the store page chosen in OnCreate remains.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The catalogue's two tab bars, along the top in portrait and the side in landscape. They come with the skin library.</summary>
public sealed class StorePanelTabAuxScript : Component
{
    public Color _activeTabTextColor = Theme.Ink;
    public Color _inactiveTabTextColor = Theme.Paper;

    /// <summary>
    /// These numbers index both the tabs table and the pages array, so the order of all three must
    /// agree.
    /// </summary>
    private const int StoreTab = 0;
    private const int SkinTab = 1;

    private static readonly (string Name, string Key, Icon Icon)[] tabs =
        [("StoreTab", "STORE_TAB_NAME", Icons.Track), ("SkinTab", "SKIN_TAB_NAME", Icons.Palette)];

    /// <summary>
    /// Holds four entries, since each tab has a toggle in either bar. Setting both keeps the hidden
    /// bar right for the next turn of the screen.
    /// </summary>
    private readonly List<(Toggle Toggle, int Tab)> toggles = [];
    private SceneObject[] pages = [];
    private SceneObject _portraitTabsGameObject = null!;
    private SceneObject _landscapeTabsGameObject = null!;
    private float? _defaultTabWidth;
    private float? _defaultTabHeight;

    /// <summary>Shows a page, and marks its tab in both bars.</summary>
    public void ToggleTab(int tabIndex)
    {
        // An index that matches no tab would switch off every toggle and hide both pages.
        foreach (var (toggle, tab) in toggles)
            toggle.IsOn = tab == tabIndex;
        foreach (var (tab, page) in pages.Index())
            page.IsActive = tab == tabIndex;
    }

    public void ToggleStoreTab() => ToggleTab(StoreTab);

    public void TogglePaintLibraryTab() => ToggleTab(SkinTab);

    /// <summary>
    /// Needs a label and an image below the toggle; a tab without either would fail here.
    /// </summary>
    public void Toggle_ValueChanged(Toggle toggle) =>
        toggle.SceneObject.GetInTree<Label>()!.Color = toggle.SceneObject.GetInTree<Image>()!.Color =
            toggle.IsOn ? _activeTabTextColor : _inactiveTabTextColor;

    public static void TabClicked() => Audio.PlayClick();

    public void ApplySafeZone(Insets insets)
    {
        // The bare sizes are taken once, before any inset is added. With a height of 80 and an
        // inset of 44 each call gives 124; measuring anew would make the second call 168.
        _defaultTabHeight ??= _portraitTabsGameObject.Widget.SizeDelta.Y;
        _defaultTabWidth ??= _landscapeTabsGameObject.Widget.SizeDelta.X;
        _portraitTabsGameObject.Sized(0, insets.top + _defaultTabHeight.Value);
        _landscapeTabsGameObject.Sized(insets.left + _defaultTabWidth.Value, 0);
    }

    /// <summary>The catalogue's content: the bars, and a body that holds the two pages.</summary>
    internal SceneObject Describe(SceneObject storePage, SceneObject skinPage)
    {
        pages = [storePage, skinPage];
        _portraitTabsGameObject = Row("PortraitTabs", 8, Tab(StoreTab, isWide: true).Flex(), Tab(SkinTab, isWide: true).Flex())
            .Padded(Margins.Around(Theme.Margin, 12)).OnGlass(0).Sized(0, 80);
        _landscapeTabsGameObject = Column("LandscapeTabs", 8, Tab(StoreTab, isWide: false), Tab(SkinTab, isWide: false))
            .Padded(Margins.Around(10, 20)).Aligned(Anchor.Top).OnGlass(0).Sized(124, 0);
        // StorePanel.ApplySafeZone looks these nodes up as TabBody/SafeZone, so the names must
        // change in both places.
        var body = Node("TabBody", Node("SafeZone", pages)).Flex();
        return Row(UIPanel.ContentName, 0, _portraitTabsGameObject, _landscapeTabsGameObject, body).With(this).Turns(ShowBar);
    }

    protected override void OnCreate()
    {
        ToggleStoreTab();
        // Colours every tab outright, whether or not the line above changed its toggle.
        foreach (var (toggle, _) in toggles)
            Toggle_ValueChanged(toggle);
    }

    private void ShowBar(SceneObject content, bool isPortrait)
    {
        // As a column the bar lies above the body, as a row beside it.
        content.Require<StackLayout>().IsRow = !isPortrait;
        _portraitTabsGameObject.IsActive = PaintLibrary.IsSwitchedOn && isPortrait;
        _landscapeTabsGameObject.IsActive = PaintLibrary.IsSwitchedOn && !isPortrait;
    }

    private SceneObject Tab(int tab, bool isWide)
    {
        var (name, key, icon) = tabs[tab];
        // Left out of the layout, the mark takes no place in the row, and as the first part it
        // lies behind icon and text.
        var mark = Node("Mark").With(new Box { Radius = Theme.Radius, Color = Theme.Amber }).Set(widget => widget.IgnoresLayout = true);
        var toggle = new Toggle { Mark = mark, IsExclusive = true };
        toggle.ValueChanged += Toggle_ValueChanged;
        toggle.Clicked += TabClicked;
        toggles.Add((toggle, tab));

        SceneObject[] parts = [mark, Glyph(icon, Theme.Paper).Sized(30, 30), Text(key, isWide ? Theme.Strong : Theme.Small, Theme.Paper)];
        return (isWide ? Row(name, 10, parts) : Column(name, 6, parts).Sized(0, 92)).OnClick(() => ToggleTab(tab), toggle);
    }
}
