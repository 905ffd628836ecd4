/*
 * Shows a spinner while its loader asks for permission and loads the scene, then hides and goes
 * on. The loader's callbacks are set in OnCreate, before OnShowAnimationCompleted sends the
 * request, so that they are in place when it answers.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>Stands in front while the camera permission is obtained and the AR scene loads.</summary>
public sealed class LoadingPanel : SimplePanel<LoadingPanel>
{
    private readonly MainSceneLoader loader = new();
    private Label text = null!;
    private Action? _completion;
    private bool _showScanPortalPanelOnHide = true;

    public static void Show(Action? completion, bool showScanPortalPanelOnHide)
    {
        // Stored before the animation starts, since its end sets off the loading that leads to
        // GoOn.
        var panel = Open();
        (panel._completion, panel._showScanPortalPanelOnHide) = (completion, showScanPortalPanelOnHide);
        panel.ShowAnimation();
    }

    /// <summary>There is no screen to go back to.</summary>
    public override void OnBackPressed()
    {
    }

    public override void OnShowAnimationCompleted()
    {
        base.OnShowAnimationCompleted();
        loader.RequestPermission();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        loader.actionWithoutPermission = loader.ShowAlert;
        // GoOn is handed to Hide as its completion instead of being called directly.
        loader.loadLevelCompletion = () => Hide(GoOn);
        text.Text = Localization.Localize("Loading");
    }

    protected internal override SceneObject Describe()
    {
        var wheel = Node("Wheel", Spinner(Theme.Amber), Glyph(Icons.Track, Theme.Paper).Fill(part: Middle(0.46f))).Sized(104, 104);
        var notice = Column("Notice", 20, wheel, Text("Text", Theme.Title, Theme.Paper, out text));
        return Root(PanelMotion.Graph(PanelMotion.FadeIn), Backdrop.Still(), Node(ContentName, notice.Across(0.5f, 90))).With(loader);
    }

    /// <summary>
    /// The caller's completion, if there is one, runs before the scan screen is opened.
    /// </summary>
    private void GoOn()
    {
        _completion?.Invoke();
        if (_showScanPortalPanelOnHide)
            ScanPortalPanel.Show(isInitial: true, invite: false);
    }
}
