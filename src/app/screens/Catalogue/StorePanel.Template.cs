/*
 * Builds the catalogue screen: a creature page and a skin page, joined by the tab script under a
 * shared backdrop. Page is the common frame, and its Turns callback moves the button between
 * heading and footer. Describe also fills the fields that the panel uses later, among them
 * contentList, the start button and fakeBackground, so it has to run before them.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

public sealed partial class StorePanel
{
    private const float HeaderHeight = 104;
    private const float FooterHeight = 100;
    private const float StartWidth = 220;

    /// <summary>A page of the catalogue: a heading, a scrolling list, and a button in the heading or, in portrait, below.</summary>
    internal static SceneObject Page(string name, string titleKey, string hintKey, SceneObject list, SceneObject button)
    {
        var words = Column(
            "Words", 0, Text(titleKey, Theme.Display with { Size = 34 }, Theme.Paper, Anchor.Left), Text(hintKey, Theme.Small, Theme.Sand, Anchor.Left));
        var header = Row("Header", 16, Emblem(60), words.Flex());
        var scroller = Scroller("Scroll", list, out _);
        var footer = Footer(FooterHeight);
        return Node(name, scroller, header, footer, button).Turns((_, isPortrait) =>
        {
            footer.IsActive = isPortrait;
            // In landscape the right margin keeps the words clear of the button, which then sits
            // in the heading: its width of 220 plus a margin on either side.
            header.Fill(new(Theme.Margin, 0, isPortrait ? Theme.Margin : StartWidth + 2 * Theme.Margin, -HeaderHeight), new Rect(0, 1, 1, 0));
            // The list starts at 104 - 8 = 96, slightly under the heading, and in portrait ends
            // above the footer.
            scroller.Fill(new(Top: HeaderHeight - 8, Bottom: isPortrait ? FooterHeight : 0));
            if (isPortrait)
                button.Pin(Anchor.Bottom, 0, 20, 1.5f * StartWidth, Theme.ButtonHeight);
            else
                button.Pin(Anchor.TopRight, -Theme.Margin, (Theme.ButtonHeight - HeaderHeight) / 2, StartWidth, Theme.ButtonHeight);
        });
    }

    /// <summary>Cards that fill the width: five to a row in landscape, and two in portrait.</summary>
    internal static SceneObject Cards(string name) => Node(name).With(new GridLayout
    {
        CellSize = new(196, 158),
        Spacing = new(18),
        FillsWidth = true,
        Padding = new(Theme.Margin, 8, Theme.Margin, 14),
        Alignment = Anchor.TopLeft,
    });

    protected internal override SceneObject Describe()
    {
        // One template per item of the provider, named by identifier, so that each cell finds its
        // own.
        contentList = new ContentList { itemPrefabs = [.. ContentProvider.Provider.ContentItems.Select(ContentView.TemplateFor)] };
        var start = Pill("StartButton", ButtonLook.Primary, Icons.Play, out backButtonTitle, OnStartClick).Take(out _backButton);
        var creatures = Page("Creatures", "StoreTitle", "StoreHint", Cards("ContentList").With(contentList), start);

        var library = new PaintLibrary();
        // The library needs contentList, which is why the list is made first. Both pages lead on
        // through OnStartClick.
        var content = new StorePanelTabAuxScript().Describe(creatures, library.Describe(contentList, OnStartClick)).With(library);
        fakeBackground = Backdrop.Still().Hidden();
        return Root(PanelMotion.Graph(PanelMotion.RiseIn), Backdrop.Fading(fakeBackground), fakeBackground, content);
    }
}
