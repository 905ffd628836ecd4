using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

public sealed partial class MainPanel
{
    protected internal override SceneObject Describe()
    {
        NotificationTag = "main";
        grid = new MainGridAnimator
        {
            openButton = MenuButton.Describe("MenuButton", ButtonLook.Primary, Icons.Menu, OnOpenMenuClick),
            closeButton = MenuButton.Describe("CloseButton", ButtonLook.Primary, Icons.Close, OnCloseMenuClick),
        };
        grid.openButton.Title = Localization.Localize("MenuButtonTitle");
        grid.buttons =
        [
            // Those that every creature has come first, and those that only some have after them, so that a button is
            // in the same place whatever the creature: the valley's two switches, of which one at most is shown, take turns
            // in one place.
            grid.closeButton,
            MenuButton.Describe("StoreButton", ButtonLook.Paper, Icons.Track, OnStoreClick),
            MenuButton.Describe("SkinButton", ButtonLook.Paper, Icons.Palette, OnSkinClick),
            MenuButton.Describe("LightButton", ButtonLook.Paper, Icons.Sun, OnLightClick),
            MenuButton.Describe("ResetButton", ButtonLook.Paper, Icons.Reset, OnResetClick),
            MenuButton.Describe("AboutButton", ButtonLook.Paper, Icons.About, OnAboutClick),
            MenuSwitch.Describe(PortalButton, Icons.Portal, OnPortalClick),
            MenuSwitch.Describe(ArenaButton, Icons.Arena, OnPortalClick),
            MenuSwitch.Describe(BirdsButton, Icons.Birds, OnBirdsClick),
            MenuSwitch.Describe(CoveyButton, Icons.Herd, OnCoveyClick),
            MenuSwitch.Describe(NetShareButton, Icons.Share, OnNetStartClick),
            MenuSwitch.Describe(NetJoinButton, Icons.Friends, OnNetJoinClick),
        ];

        var menu = Node("Grid", grid.openButton.SceneObject).WithChildren(grid.buttons.Select(button => button.SceneObject));
        var content = Node(ContentName, HintManager.Describe().Take(out hintManager), menu.Fill(Margins.Around(16, 18)));
        return Root(PanelMotion.Graph(PanelMotion.FadeIn), content, CaptureManager.Describe().Take(out captureManager)).With(grid);
    }
}
