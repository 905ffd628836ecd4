/*
 * Runs the About screen: it fills in the localized texts, keeps the row of app icons up to date
 * and answers the buttons. Show opens the panel, picks the way in and starts the animation.
 * OnEnable fills the icon row and follows changes to the app list until OnDisable. Links go out
 * through OpenMarket or OpenPage, which raise an alert when nothing could be opened, while the
 * tutorial and back buttons hide this panel and pass the next one to Hide.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Service;
using Tolvar.Service.Apps;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The app's name and version, with the ways to the tutorial, the feedback mail and the maker's other apps.</summary>
public sealed partial class AboutPanel : QuietPanel<AboutPanel>
{
    private const string TutorialParameter = "Tutorial";
    private const string Campaign = "zorvane_crosspromo";

    /// <summary>The positions in <see cref="OurApps"/> that this screen offers.</summary>
    private const int FirstApp = 1, LastApp = 3;

    /// <summary>
    /// Describe assigns these fields, down to the notice's label, so nothing may read them before
    /// it has run.
    /// </summary>
    private Label appName = null!;
    private Label version = null!;
    private Label company = null!;
    private Label feedbackButtonTitle = null!;
    private Label tutorialButtonTitle = null!;
    private UnderlineText _privacyButtonTitle = null!;
    private UnderlineText _moreAppsButtonTitle = null!;
    private Label cancelButtonTitle = null!;
    private SceneObject appsContainer = null!;
    private Template appIconPrefab = null!;
    private SceneObject fakeBackground = null!;
    private Label _googleNoticeTitle = null!;
    /// <summary>
    /// The icons now in the row. Each has OnAppClick attached, and OnDestroy uses this list to
    /// detach it.
    /// </summary>
    private readonly List<AppIcon> apps = [];

    /// <summary>Empty while the maker's web site is not set.</summary>
    public static string PrivacyURL =>
        AppSettings.Current.WebSite is { Length: > 0 } site ? site.TrimEnd('/') + "/privacy-policy-zorvane.html" : "";

    public static string GooglePrivacyURL => AppSettings.Current.ArPrivacyPage;

    /// <summary>
    /// The parameter must be set before ShowAnimation, as it decides which state the graph enters.
    /// The still backdrop is only ever switched on here: with false it stays as it was, and
    /// OnBackPressed is what switches it off.
    /// </summary>
    public static void Show(bool fromTutorial)
    {
        var panel = Open();
        panel.animator.SetBool(TutorialParameter, fromTutorial);
        panel.fakeBackground.IsActive |= fromTutorial;
        panel.ShowAnimation();
    }

    public static void OnFeedbackClick()
    {
        Audio.PlayClick();
        Feedback.SendFeedbackMessage();
    }

    public static void OnMoreAppsClick() => OpenMarket("%TOLVAR_APPS%");

    /// <summary>
    /// An app without an identifier is passed on as an empty path.
    /// </summary>
    public static void OnAppClick(AppInfo app) => OpenMarket(app.BundleIdentifier ?? "");

    public static void OnPrivacyPolicyClick() => OpenPage(PrivacyURL);

    public static void OnGoogleNoticeClick() => OpenPage(GooglePrivacyURL);

    public void OnTutorialClick()
    {
        Audio.PlayClick();
        // Switched on before hiding, so that the backdrop stays while the content goes and the
        // tutorial takes over.
        fakeBackground.IsActive = true;
        Hide(TutorialPanel.Show);
    }

    public void OnCancelClick()
    {
        Audio.PlayClick();
        OnBackPressed();
    }

    public override void OnBackPressed()
    {
        // Here the backdrop goes first, because the panel is leaving for the main screen and not
        // for the tutorial.
        fakeBackground.IsActive = false;
        Hide(static () => MainPanel.Show(rollOutMenu: false));
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        appName.Text = App.ProductName;
        version.Text = $"{Localization.Localize("Version")} {Versions.Version}";
        company.Text = Localization.Localize("Copyright");
        feedbackButtonTitle.Text = Localization.Localize("FeedbackButtonTitle");
        tutorialButtonTitle.Text = Localization.Localize("TutorialButtonTitle");
        cancelButtonTitle.Text = Localization.Localize("Back");
        _moreAppsButtonTitle.Text = Localization.Localize("MoreAppsButtonTitle");
        _privacyButtonTitle.Text = Localization.Localize("HELP_PRIVACY");
        _googleNoticeTitle.Text = Localization.Localize("GoogleARCoreNotice");
    }

    /// <summary>
    /// Subscribing alone is not enough, since the list may have been updated while the panel was
    /// off; hence the direct call as well.
    /// </summary>
    protected override void OnEnable()
    {
        AppIds.Instance.AppListUpdated += SetIcons;
        SetIcons();
    }

    protected override void OnDisable() => AppIds.Instance.AppListUpdated -= SetIcons;

    protected override void OnDestroy()
    {
        apps.ForEach(icon => icon.OnButtonClick -= OnAppClick);
        base.OnDestroy();
    }

    private static void OpenMarket(string path)
    {
        Audio.PlayClick();
        if (!Market.OpenMarket(path, true, AppIdentifier.ApplicationIdentifier, Campaign, false))
            SayUnavailable();
    }

    private static void OpenPage(string url)
    {
        Audio.PlayClick();
        // The empty address is caught first, so OpenURL is never asked to open it. PrivacyURL is
        // empty when no web site is set.
        if (url.Length == 0 || !JavaHelper.OpenURL(url))
            SayUnavailable();
    }

    /// <summary>A link that leads nowhere says so, where it would otherwise seem broken.</summary>
    private static void SayUnavailable() => AlertPanel.ShowOk(null, Localization.Localize("PageUnavailableText"), null, "OK");

    private void SetIcons()
    {
        // Hidden before it is destroyed, so that an old icon cannot show beside the new ones.
        apps.ForEach(icon => icon.SceneObject.Hidden().Destroy());
        apps.Clear();
        // Stops at the first position without an app. If positions 1 and 2 have one and 3 has
        // none, two icons appear; if 1 has none, the row stays empty whatever 2 holds.
        for (var position = FirstApp; position <= LastApp && OurApps.GetAppInfo(position) is { } app; position++)
        {
            var icon = appIconPrefab.Instantiate(appsContainer).Require<AppIcon>();
            icon.SetApp(app);
            icon.OnButtonClick += OnAppClick;
            apps.Add(icon);
        }

        appsContainer.IsActive = apps.Count > 0;
    }
}
