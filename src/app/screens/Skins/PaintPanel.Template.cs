/*
 * Builds the panel's tree and, while doing so, fills fields that the rest of the class works with,
 * such as the labels, the scroll view and the picture collections. Describe puts the strip and the
 * safe zone side by side over the shade; DescribeStrip sets the pictures between two spacers, and
 * DescribePicture registers each of them. Node names matter, because ApplySafeZone,
 * OnOrientationChanged and the fade clips find their nodes by name.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

public sealed partial class PaintPanel
{
    protected internal override SceneObject Describe()
    {
        NotificationTag = "paint";
        // Both titles go in, and OnOrientationChanged shows one at a time. The window's ratio of
        // 114 to 65 gives the hole the shape of a page: a width of 570 goes with a height of 325.
        var page = Column(
            "Page",
            10,
            Text("PortraitTitle", Theme.Title, Theme.Amber, out _portraitTitle),
            Text("LandscapeTitle", Theme.Title, Theme.Amber, out _landscapeTitle),
            Text("Description", Theme.Body, Theme.Paper, out _descriptionText),
            Node("Window", Node("Hole").With(_hole)).With(new AspectLayout { Ratio = WindowShade.PageRatio, Padding = Margins.Around(0, 10) }).Flex());
        var scan = Pill("ScanButton", ButtonLook.Primary, Icons.Scan, out _scanButtonText, OnScanClick).As(out _scanButton)
            .Pin(Anchor.BottomRight, -Theme.Margin, Theme.Margin, height: Theme.ButtonHeight);
        // The page's bottom margin clears the scan button and leaves half a margin between them.
        var area = Node(
            "Area",
            page.Fill(new(Theme.Margin, Theme.Margin, Theme.Margin, 1.5f * Theme.Margin + Theme.ButtonHeight)),
            Text("Name", Theme.Title, Theme.Paper, out _nameText).Fill(new(180, -Theme.Margin - Theme.ButtonHeight, 180, Theme.Margin), new Rect(0, 0, 1, 0)),
            BackButton(out _backButtonText, OnBackClick),
            scan);
        return Root(
            PanelMotion.Graph(PanelMotion.FadeIn),
            PaintSkinScanner.Describe().Take(out _skinScanner),
            Node(Backdrop.FadingName).With(_background),
            Row(ContentName, 0, DescribeStrip(), Node("SafeZone", area).Flex()));
    }

    private SceneObject DescribeStrip()
    {
        var content = Row("StripContent", 0, _selectionPlaceholderA = Node("PlaceholderA"))
            .WithChildren(ContentProvider.Provider.ContentItems.Select(DescribePicture))
            .WithChildren(_selectionPlaceholderB = Node("PlaceholderB"))
            .Pin(Anchor.Center).With(_selectionContent);
        _selectionScroll = new ScrollView { Content = content.Widget };
        // The mark covers the middle fifth, from 0.4 to 0.6, to match the five of PicturesAcross;
        // change one with the other. It is a sibling of the content, so it stays put while the
        // pictures scroll.
        var middle = Node("Middle").With(new Box { Radius = Theme.Radius, Color = Theme.Paper }).Turns(static (node, isPortrait) =>
            node.Fill(isPortrait ? Margins.Around(0, 8) : Margins.Around(8, 0), isPortrait ? new Rect(0.4f, 0, 0.2f, 1) : new Rect(0, 0.4f, 1, 0.2f)));
        return Node("Strip", Node("Viewport", middle, content).Set(widget => widget.Clips = true))
            .With(new Box { Color = Theme.Sand }, _selectionScroll);
    }

    private SceneObject DescribePicture(ContentItem item)
    {
        // The identifier doubles as the picture's name, by which ArrangePictures, ScrollToItem and
        // the tinting look it up.
        var picture = CreaturePictures.Picture(item.Identifier, item.Identifier, _unselectedItemColor);
        _allSelectionItemsOrderedForPortrait.Add(picture.Widget);
        _selectionItemImageMap[item.Identifier] = picture.Require<Image>();
        return picture.OnClick(() => OnSelectionItemClicked(picture));
    }
}
