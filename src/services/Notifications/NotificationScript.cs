using System.Collections;
using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>
/// Follows whether the user allows notifications, and delivers those that arrive. One that arrives before anybody listens
/// waits; each arrival and each subscription delivers the oldest.
/// </summary>
public sealed partial class NotificationScript : Singleton<NotificationScript>
{
    private const string AskedKey = "IsAskedForRegistration";
    private const int FirstApiLevelWithSwitch = 19;
    private const int PollCount = 20;
    private const float PollSeconds = 0.1f;

    private static readonly Queue<NotificationEventArgs> _remoteNotificationPool = new();
    private static readonly Queue<NotificationEventArgs> _localNotificationPool = new();

    private bool isRegisterFunctionCalled;
    private bool? isRegisteredNotifications;
    private bool? isAskedForRegistration;

    static NotificationScript() => Runtime.ResetAtStop(() =>
    {
        _remoteNotificationPool.Clear();
        _localNotificationPool.Clear();
    });

    /// <summary>How a platform hands over the user information of a local notification that was opened.</summary>
    public delegate void OnActivityApplicationHandler(string userInfo);

    /// <summary>The permission has changed, or <see cref="IsAskedForRegistration"/> has been set.</summary>
    public event Action? OnRegisterNotificationStateChanded;

    public event EventHandler<NotificationEventArgs>? RemoteNotificationReceived;

    public event EventHandler<NotificationEventArgs>? LocalNotificationReceived;

    /// <summary><see cref="RemoteNotificationReceived"/>, with one waiting notification delivered on subscription.</summary>
    public event EventHandler<NotificationEventArgs>? OnRemoteNotificationReceived
    {
        add
        {
            NativeLog.Log("NotificationScript.OnRemoteNotificationReceived.Add");
            RemoteNotificationReceived += value;
            ResendRemoteNotifications();
        }
        remove => RemoteNotificationReceived -= value;
    }

    /// <summary><see cref="LocalNotificationReceived"/>, with one waiting notification delivered on subscription.</summary>
    public event EventHandler<NotificationEventArgs>? OnLocalNotificationReceived
    {
        add
        {
            NativeLog.Log("NotificationScript.OnLocalNotificationReceived.Add");
            LocalNotificationReceived += value;
            ResendLocalNotifications();
        }
        remove => LocalNotificationReceived -= value;
    }

    /// <summary>Whether notifications are allowed, as the platform last said.</summary>
    public bool IsRegisteredNotifications => isRegisteredNotifications ??= __IsRegisteredForRemoteNotifications();

    /// <summary>Whether the user has ever been asked, or allows notifications anyway.</summary>
    public bool IsAskedForRegistration
    {
        get => isAskedForRegistration ??= PlayerPrefsEx.GetBool(AskedKey) || IsRegisteredNotifications;
        set
        {
            isAskedForRegistration = value;
            PlayerPrefsEx.SetBool(AskedKey, value);
            OnRegisterNotificationStateChanded.Raise();
        }
    }

    /// <summary>The platform's entry for a remote notification.</summary>
    public static void OnRemotePushAccepted(JsonObject d)
    {
        NativeLog.Log($"NotificationScript.OnRemotePushAccepted: {HasInstance}");
        _remoteNotificationPool.Enqueue(new(d));
        if (HasInstance)
            Instance.ResendRemoteNotifications();
    }

    /// <summary>The platform's entry for a local notification that the user has opened.</summary>
    public static void OnLocalPushAccepted(string userInfo)
    {
        NativeLog.Log($"NotificationScript.OnLocalPushAccepted: {HasInstance}");
        _localNotificationPool.Enqueue(new(userInfo));
        if (HasInstance)
            Instance.ResendLocalNotifications();
    }

    public void ResendRemoteNotifications() => Resend("Remote", _remoteNotificationPool, RemoteNotificationReceived);

    public void ResendLocalNotifications() => Resend("Local", _localNotificationPool, LocalNotificationReceived);

    public void RegisterForNotifications()
    {
        if (isRegisterFunctionCalled)
            return;

        isRegisterFunctionCalled = true;
        __RegisterLocalNotificationCallback(OnLocalPushAccepted);
        InitLocalNotificationsData();
    }

    /// <summary>Asks the platform again, and tells of a change.</summary>
    public void UpdateRegisterNotifications()
    {
        var old = isRegisteredNotifications;
        isRegisteredNotifications = __IsRegisteredForRemoteNotifications();
        if (old == isRegisteredNotifications)
            return;

        if (IsRegisteredNotifications)
            IsAskedForRegistration = true;
        OnRegisterNotificationStateChanded.Raise();
    }

    protected override void OnCreate()
    {
        if (IsRegisteredNotifications)
            RegisterForNotifications();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            StartRoutine(WaitForResponse());
        UpdateRegisterNotifications();
    }

    protected override void OnDestroy()
    {
        OnRegisterNotificationStateChanded = null;
        __UnregisterLocalNotificationCallback();
        base.OnDestroy();
    }

    // A platform that hands notifications to its system implements these.
    static partial void __RegisterLocalNotificationCallback(OnActivityApplicationHandler handler);

    static partial void __UnregisterLocalNotificationCallback();

    partial void LoadIosLocalNotifications();

    private static bool __IsRegisteredForRemoteNotifications() =>
        Device.GetAndroidSDKInt() is null or < FirstApiLevelWithSwitch
        || (JavaHelper.ApplicationContent?.AreNotificationsEnabled ?? false);

    // The system may take a moment to admit what the user has just changed in its settings.
    private IEnumerator WaitForResponse()
    {
        for (var poll = 0; poll < PollCount; poll++)
        {
            if (__IsRegisteredForRemoteNotifications())
            {
                NativeLog.Log("WaitForResponse.UpdateRegisterNotifications");
                break;
            }

            yield return Wait.Seconds(PollSeconds);
        }

        UpdateRegisterNotifications();
    }

    private void Resend(string kind, Queue<NotificationEventArgs> pool, EventHandler<NotificationEventArgs>? subscribers)
    {
        NativeLog.Log($"NotificationScript.Resend{kind}Notifications: {subscribers is null} count: {pool.Count}");
        if (subscribers is null || !pool.TryDequeue(out var oldest))
            return;

        NativeLog.Log($"NotificationScript.Resend{kind}Notifications.Send");
        subscribers(this, oldest);
    }
}
