using System.Text.Json.Nodes;
using Tolvar.Interface;
using Tolvar.Service;
using Tolvar.Zorvane.Content;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>The root of the first scene: it starts the app's services, keeps the screens, and binds them to the AR scene.</summary>
public sealed partial class UIPanelManager : Component
{
    /// <summary>A camera of the first scene, switched off at start-up: the screens need none.</summary>
    public Camera? fakeCamera;

    private RateNotificationCenter rateCenter = null!;
    private ServerNotificationCenter notificationCenter = null!;

    public static UIPanelManager? Instance { get; private set; }

    /// <summary>Offers the tag of the screen closed last, once, to the rate prompt and then to the server alerts.</summary>
    public void TryToShowServerAlert(UIPanel panel)
    {
        // The log's times then tell how long the user waited for each screen.
        NativeLog.Log(panel.GetType().Name + " is up");
        if (string.IsNullOrEmpty(lastClosedNotificationTag))
            return;

        if (!rateCenter.TryShowNativeRate(lastClosedNotificationTag, ShowNativeRate))
            notificationCenter.TryShowAlert(lastClosedNotificationTag, ShowServerAlert);
        lastClosedNotificationTag = null;
    }

    /// <summary>Asks whether the app may send notifications. While another alert is up, nothing at all happens.</summary>
    public void RequestNotificationPermission(Action? completion)
    {
        if (IsOpen<AlertPanel>())
            return;

        States.Instance.IsAskedForNotification = true;
        States.Instance.Save();
        AlertPanel.ShowOkCancel("", Localization.Localize("NotificationRequestText"), result => () => Finish(result), "OK", "Cancel");

        void Finish(AlertPanel.AlertResult result)
        {
            if (result == AlertPanel.AlertResult.Ok)
                NotificationScript.Instance.RegisterForNotifications();
            completion?.Invoke();
        }
    }

    protected override void OnCreate()
    {
        Instance = this;
        fakeCamera?.SceneObject.IsActive = false;
        IndexTemplates();
        Orientation.Instance.OrientationChanged += UpdateSafeZones;
        HardwareInputManager.BackPressed += OnBackPressed;
        NotificationScript.Instance.OnRemoteNotificationReceived += OnNotificationReceived;
        RemoteConfig.Instance.OnFetchComplete += OnRemoteConfigUpdated;
        OnRemoteConfigUpdated();
        Dispatcher.Instance.Ensure();
        StartNotificationCenters();
        ShareProvider.GetSharingMessageTagImpl = static () => Localization.Localize("ShareTag");
        ShareProvider.GetSharingMessageLinkImpl = static () => "";

        // Reaching the catalogue starts its downloads.
        _ = ContentProvider.Provider;
        Launch();
    }

    protected override void OnUpdate()
    {
        DeliverHeldBackPress();
        HardwareInputManager.Update();
    }

    protected override void OnDestroy()
    {
        Unbind();
        if (Orientation.HasInstance)
            Orientation.Instance.OrientationChanged -= UpdateSafeZones;
        if (RemoteConfig.HasInstance)
            RemoteConfig.Instance.OnFetchComplete -= OnRemoteConfigUpdated;
        HardwareInputManager.BackPressed -= OnBackPressed;
        if (NotificationScript.HasInstance)
            NotificationScript.Instance.OnRemoteNotificationReceived -= OnNotificationReceived;
        Instance = null;
    }

    private static void Launch() => PellixLogoPanel.Show();

    /// <summary>The value is not used, but reading it settles which variant this installation has.</summary>
    private static void OnRemoteConfigUpdated() => RemoteConfig.Instance.GetValue<JsonObject>("base_config_json");

    private static void OnNotificationReceived(object? sender, NotificationEventArgs args) =>
        NativeLog.Log("OnNotificationReceived: " + args.Json);

    /// <summary>This platform has no rating dialog of its own.</summary>
    private static void ShowNativeRate()
    {
    }

    private static void ShowServerAlert(string identifier, string? title, string? text, string? okTitle, string? cancelTitle, Action<string> who) =>
        AlertPanel.ShowOkCancel(
            title, text ?? "", result => () => who(result == AlertPanel.AlertResult.Ok ? "ButtonOk" : "ButtonCancel"), okTitle ?? "OK", cancelTitle);

    private void StartNotificationCenters()
    {
        rateCenter = new RateNotificationCenter(AppIdentifier.ApplicationIdentifier, Paths.CouchServerURL + "/tolvar-rate");
        notificationCenter = new ServerNotificationCenter(AppIdentifier.ApplicationIdentifier, Paths.CouchServerURL + "/tolvar-notifications");
        rateCenter.TryShowNativeRate("launch", ShowNativeRate);
        ApplicationBadge.SetApplicationBadgeNumber(0);
    }
}
