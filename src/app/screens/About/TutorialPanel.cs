using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>All the hints on one page.</summary>
public sealed class TutorialPanel : QuietPanel<TutorialPanel>
{
    private const float HeaderHeight = 92;

    private Label cancelButtonTitle = null!;

    public void OnCancelClick()
    {
        Audio.PlayClick();
        OnBackPressed();
    }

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
            CellSize = new(390, 144),
            Spacing = new(16),
            FillsWidth = true,
            Padding = new(Theme.Margin, 6, Theme.Margin, 16),
            Alignment = Anchor.TopLeft,
        });
        list.Turns(static (grid, isPortrait) => grid.Require<GridLayout>().CellSize = isPortrait ? new(500, 110) : new(390, 150));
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

        var scroller = Scroller("Scroll", list, out var view).Fill(new(Top: HeaderHeight, Bottom: 1.5f * Theme.Margin + Theme.ButtonHeight));
        scroller.With(new ScrollEnabler
        {
            container = scroller.Widget,
            content = view.Content,
            scrollRect = view,
            activeComponents = [scroller.Require<ScrollBar>()],
        });
        var title = Text("TutorialButtonTitle", Theme.Display, Theme.Paper).Across(1, -Theme.Margin);
        return Root(PanelMotion.Graph(PanelMotion.RiseIn), Backdrop.Still(), Node(ContentName, title, scroller, BackButton(out cancelButtonTitle, OnCancelClick)));
    }
}
