using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>A window onto the camera's picture, in which the scanner looks for a coloured page until it has one.</summary>
public sealed class SkinPanel : QuietPanel<SkinPanel>
{
    /// <summary>How much larger the window is drawn than it is scanned.</summary>
    public float _scaleMultiplayer = 1;

    private const string Table = "pellix";

    /// <summary>What the texts above and the buttons below need. It is kept free on both sides, so that the window is centred.</summary>
    private const float Reserve = 150;

    private readonly WindowShade _background = new() { Color = Theme.Shade.WithAlpha(0.78f) };
    private Label _title = null!;
    private Label _backButtonTitle = null!;
    private Label _resetButtonTitle = null!;
    private Label _text = null!;
    private Widget _hole = null!;
    private TemplateFinder _skinScanner = null!;

    /// <summary>The key of the text above the window: what to do, or why nothing can be done here.</summary>
    private static string Instructions =>
        !TemplateFinder.IsAvailable ? "SkinScannerUnavailable"
        : !SkinScanner.HasPage(UIPanelManager.Instance?.Core?.ActiveDinosaur) ? "SkinPanelNoPage"
        : "SkinPanelText";

    public Vector2 HolePixelSize => _hole.Size * SceneObject.Require<Canvas>().ScaleFactor;

    public static void ReturnToMainPanel() => Hide(static () => MainPanel.Show(rollOutMenu: false));

    public static void OnBackClick()
    {
        Audio.PlayClick();
        ReturnToMainPanel();
    }

    public void OnResetClick()
    {
        _skinScanner.ResetSkin();
        ReturnToMainPanel();
    }

    public override bool ShowsPicture => true;

    /// <summary>The scanner calls this too, when it has finished.</summary>
    public override void OnBackPressed() => ReturnToMainPanel();

    public void UpdateHoleSize()
    {
        var share = _hole.Size / _background.SceneObject.Widget.Size * _scaleMultiplayer;
        _background.Window = new Rect((Vector2.One - share) / 2, share);
        _skinScanner.SetScanArea(HolePixelSize);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _title.Text = Localization.Localize("SkinPanelTitle", Table);
        _text.Text = Localization.Localize(Instructions, Table);
        _backButtonTitle.Text = Localization.Localize("Back");
        _resetButtonTitle.Text = Localization.Localize("ResetToOriginal", Table);
        _hole.Resized += UpdateHoleSize;
    }

    protected override void OnDestroy()
    {
        _skinScanner.StopScan(false);
        base.OnDestroy();
    }

    protected internal override SceneObject Describe()
    {
        NotificationTag = "skin";
        var window = Node("Window", Node("Hole").Take(out _hole))
            .With(new AspectLayout { Ratio = WindowShade.PageRatio }).Fill(Margins.Around(Theme.Margin, Reserve));
        var words = Column("Words", 6, Text("Title", Theme.Title, Theme.Amber, out _title), Text("Text", Theme.Body, Theme.Paper, out _text));
        var reset = Pill("ResetSkinButton", ButtonLook.Paper, Icons.Reset, out _resetButtonTitle, OnResetClick)
            .Pin(Anchor.BottomRight, -Theme.Margin, Theme.Margin, height: Theme.ButtonHeight);
        words.Turns(static (node, isPortrait) =>
            node.Across(1, isPortrait ? -1.5f * Reserve : -Theme.Margin, Theme.Margin, maxWidth: 760));
        return Root(
            PanelMotion.Graph(PanelMotion.FadeIn),
            TemplateFinder.Describe().Take(out _skinScanner),
            Node(Backdrop.FadingName, window).With(_background),
            Node(ContentName, words, BackButton(out _backButtonTitle, OnBackClick), reset));
    }
}
