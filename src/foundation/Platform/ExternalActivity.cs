/*
 * Turns calls from the system side into three events, one for each kind of hand-over. The static
 * handlers forward to the instance if there is one, and its Accepted methods raise the event; only
 * shortcuts are parsed first, while the other two pass their text on unchanged.
 */
using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>
/// Relays home-screen shortcuts, system searches and handed-over activities. This platform sends none by itself.
/// </summary>
public sealed class ExternalActivity : Singleton<ExternalActivity>
{
    private const string LogPrefix = "ExternalActivity.ShortcutCallAccepted: ";

    public event Action<string>? OnShortcut;

    public event Action<string>? OnSpotlight;

    public event Action<string>? OnUserActivity;

    public enum Type
    {
        Shortcut = 0,
        Spotlight = 1,
        UserActivity = 2,
    }

    /// <summary>
    /// Asking HasInstance first means that a static handler does not reach for Instance when there
    /// is none; what arrives before then is dropped.
    /// </summary>
    private static ExternalActivity? Existing => HasInstance ? Instance : null;

    public static void OnShortcutHandler(string userInfo) => Existing?.ShortcutCallAccepted(userInfo);

    public static void OnSpotlightHandler(string userInfo) => Existing?.SpotlightCallAccepted(userInfo);

    public static void OnUserActivityHandler(string userInfo) => Existing?.UserActivityCallAccepted(userInfo);

    public void Subscribe(Type type, Action<string> action) => Change(type, handlers => handlers + action);

    public void Unsubscribe(Type type, Action<string> action) => Change(type, handlers => handlers - action);

    /// <summary>Raises <see cref="OnShortcut"/> with the member "type" of a JSON object.</summary>
    public void ShortcutCallAccepted(string userInfo)
    {
        NativeLog.Log(LogPrefix + userInfo);
        // The input {"type":"search"} raises the event with "search"; an array or an empty type
        // logs an error, and {} throws into the catch below, which logs it.
        try
        {
            if (JsonText.Parse(userInfo) is not JsonObject info)
                Log.Error(LogPrefix + "can't parse userInfo");
            else if (!info.TryGetPropertyValue("type", out var type))
                throw new KeyNotFoundException("There is no member \"type\".");
            else if (type.AsText() is { Length: > 0 } name)
                OnShortcut.Raise(name);
            else
                Log.Error(LogPrefix + "can't parse type");
        }
        catch (Exception exception)
        {
            Log.Error($"{LogPrefix}exeption: {exception.Message}");
        }
    }

    public void SpotlightCallAccepted(string userInfo) => OnSpotlight.Raise(userInfo);

    public void UserActivityCallAccepted(string userInfo) => OnUserActivity.Raise(userInfo);

    /// <summary>
    /// Passing the change as a function lets adding and removing share one choice of event. A type
    /// outside the enum changes nothing.
    /// </summary>
    private void Change(Type type, Func<Action<string>?, Action<string>?> change)
    {
        if (type == Type.Shortcut)
            OnShortcut = change(OnShortcut);
        else if (type == Type.Spotlight)
            OnSpotlight = change(OnSpotlight);
        else if (type == Type.UserActivity)
            OnUserActivity = change(OnUserActivity);
    }
}
