/*
 * Lays out the tutorial page: a title, a scrolling grid of hint bubbles, a footer and a back
 * button. Describe builds the frame and hands the grid to a TutorialList, which adds one bubble
 * per hint when it starts. The back button and the back key both end in OnBackPressed, which
 * returns to the About screen.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>All the hints on one page.</summary>
public sealed class TutorialPanel : QuietPanel<TutorialPanel>
{
    private const float HeaderHeight = 92;
    /// <summary>
    /// The button with a margin above and below it. The scroller is inset by the same amount, so
    /// the list ends above the footer.
    /// </summary>
    private const float FooterHeight = 2 * Theme.Margin + Theme.ButtonHeight;

    private Label cancelButtonTitle = null!;

    public void OnCancelClick()
    {
        Audio.PlayClick();
        OnBackPressed();
    }

    /// <summary>
    /// Passing true makes the About screen slide in from the side over its still backdrop.
    /// </summary>
    public override void OnBackPressed() => Hide(static () => AboutPanel.Show(fromTutorial: true));

    protected override void OnCreate()
    {
        base.OnCreate();
        cancelButtonTitle.Text = Localization.Localize("Back");
    }

    protected internal override SceneObject Describe()
    {
        NotificationTag = "tutorial";
        var list = Node("List").With(new GridLayout
        {
            Spacing = new(16),
            FillsWidth = true,
            Padding = new(Theme.Margin, 6, Theme.Margin, 16),
            Alignment = Anchor.TopLeft,
        });
        // Without the padding, two cells and the gap take 2 * 390 + 16 = 796 units in landscape
        // and 1016 in portrait.
        list.Turns(static (grid, isPortrait) => grid.Require<GridLayout>().CellSize = isPortrait ? new(500, 110) : new(390, 150));
        // The component sits on the same node that it fills, and bubbles appear in the order of
        // hintsOrder.
        list.With(new TutorialList
        {
            list = list,
            itemPrefab = TutorialHintControl.Template,
            hintsOrder =
            [
                HintType.DinoMove, HintType.DinoHit, HintType.Zoom, HintType.Portal, HintType.EnterPortal, HintType.Arena,
                HintType.Birds, HintType.FollowDragon, HintType.Headphones,
            ],
        });

        var scroller = Scroller("Scroll", list, out var view).Fill(new(Top: HeaderHeight, Bottom: FooterHeight));
        scroller.With(new ScrollEnabler
        {
            container = scroller.Widget,
            content = view.Content,
            scrollRect = view,
            activeComponents = [scroller.Require<ScrollBar>()],
        });
        var title = Text("TutorialButtonTitle", Theme.Display, Theme.Paper).Across(1, -Theme.Margin);
        // In landscape the footer only turns transparent; the back button is a separate node and
        // stays visible.
        var footer = Footer(FooterHeight).Turns(static (bar, isPortrait) => bar.Widget.Alpha = isPortrait ? 1 : 0);
        var content = Node(ContentName, title, scroller, footer, BackButton(out cancelButtonTitle, OnCancelClick));
        return Root(PanelMotion.Graph(PanelMotion.RiseIn), Backdrop.Still(), content);
    }
}
