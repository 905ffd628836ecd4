/*
 * Sends events, errors and timed events to FlurryAgent under a key that must not be empty. Action
 * events become one name, "category - action", and go through the LogEvent that takes a
 * dictionary, which adds the last screen given to LogScreen. Errors take the same path, but begin
 * and end calls go straight to the agent and carry no screen. A session starts on creation and on
 * each return from a pause, and ends on quit.
 */
using System.Globalization;

namespace Tolvar.Metrics;

/// <summary>The sink that reports to the analytics vendor. Its creation starts the vendor's session.</summary>
public sealed class FlurryAnalyticsComponent : IAnalyticsComponent
{
    private const string logErrorTemplate = "Error";

    private readonly string key = FlurryIdentifier.FlurryID;
    private string currentScreen = "";

    public FlurryAnalyticsComponent()
    {
        if (key.Length == 0)
        {
            throw new InvalidOperationException(
                "FlurryAnalyticsComponent: Invalid Flurry ID. Disable Flurry analitycs or set valid FlurryID");
        }

        Agent.setReportLocation(true);
        Agent.onStartSession(key, Version);
    }

    /// <summary>
    /// A negative Build counts as 0, so 2, 5 and -1 give "2.5.0".
    /// </summary>
    public static string Version => $"{Versions.Version.Major}.{Versions.Version.Minor}.{Math.Max(0, Versions.Version.Build)}";

    public AnalyticsComponentType ComponentType => AnalyticsComponentType.Flurry;

    private static FlurryAgent Agent => FlurryAgent.Instance;

    public void LogEvent(string eventCategory, string eventAction, bool useScreenAsParameter) =>
        LogAction(eventCategory, eventAction, null);

    public void LogEvent(string eventCategory, string eventAction, string? eventLabel, bool useScreenAsParameter) =>
        LogAction(eventCategory, eventAction, string.IsNullOrEmpty(eventLabel) ? null : new() { ["Label"] = eventLabel });

    /// <summary>
    /// Without a label the value is dropped too, and the event brings no parameters of its own.
    /// </summary>
    public void LogEvent(string eventCategory, string eventAction, string? eventLabel, long value, bool useScreenAsParameter) =>
        LogAction(eventCategory, eventAction, string.IsNullOrEmpty(eventLabel)
            ? null
            : new() { ["Label"] = eventLabel, ["Value"] = value.ToString(CultureInfo.InvariantCulture) });

    public void LogEvent(string eventCategory, Dictionary<string, string>? parameters)
    {
        // The screen is written into the caller's own dictionary if there is one, replacing any
        // "Screen" entry. A new dictionary is made only when a screen is known, so a bare event
        // still reaches the overload without parameters.
        if (currentScreen.Length > 0)
            (parameters ??= [])["Screen"] = currentScreen;

        if (parameters is null)
            Agent.logEvent(eventCategory);
        else
            Agent.logEvent(eventCategory, parameters);
    }

    public void LogEventBegin(string eventCategory, Dictionary<string, string>? parameters) =>
        Agent.beginLogEvent(eventCategory, parameters);

    public void LogEventEnd(string eventCategory, Dictionary<string, string>? parameters) =>
        Agent.endLogEvent(eventCategory, parameters);

    public void LogError(Exception exception, bool isFatal) => LogError(exception.Message, isFatal);

    public void LogError(string message, bool isFatal) =>
        LogEvent(logErrorTemplate, new() { ["Message"] = message, ["IsFatal"] = isFatal.ToString() });

    /// <summary>
    /// Sends nothing by itself: the name is kept and joins later LogEvent calls until another
    /// replaces it.
    /// </summary>
    public void LogScreen(string name) => currentScreen = name;

    public void OnApplicationPause(bool pause)
    {
        if (!pause)
            Agent.onStartSession(key, Version);
    }

    public void OnApplicationQuit() => Agent.onEndSession();

    private void LogAction(string category, string action, Dictionary<string, string>? parameters) =>
        LogEvent($"{category} - {action}", parameters);
}
