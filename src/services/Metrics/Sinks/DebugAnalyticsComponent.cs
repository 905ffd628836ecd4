/*
 * Turns analytics calls into text for NativeLog and keeps no state. Event overloads reduce to a
 * category and a details text, which Write joins into one message, while errors and screens get
 * prefixes of their own. The useScreenAsParameter flag has no effect, and pause and quit need no
 * work because nothing is buffered here.
 */
namespace Tolvar.Metrics;

/// <summary>The sink that writes one log line for each event.</summary>
public sealed class DebugAnalyticsComponent : IAnalyticsComponent
{
    public AnalyticsComponentType ComponentType => AnalyticsComponentType.Debug;

    public void LogEvent(string eventCategory, string eventAction, bool useScreenAsParameter) =>
        Write(eventCategory, $"action: {eventAction}");

    public void LogEvent(string eventCategory, string eventAction, string? eventLabel, bool useScreenAsParameter) =>
        Write(eventCategory, $"action: {eventAction}{(string.IsNullOrEmpty(eventLabel) ? "" : $" label: {eventLabel}")}");

    public void LogEvent(string eventCategory, string eventAction, string? eventLabel, long value, bool useScreenAsParameter)
    {
        // The value travels inside the label, so it is logged only with one: "level" and 5 give
        // "label: level value: 5", while a null or empty label drops the 5 as well.
        var label = string.IsNullOrEmpty(eventLabel) ? null : FormattableString.Invariant($"{eventLabel} value: {value}");
        LogEvent(eventCategory, eventAction, label, useScreenAsParameter);
    }

    /// <summary>
    /// A null map is logged like an empty one: the "params:" line with nothing after it.
    /// </summary>
    public void LogEvent(string eventCategory, Dictionary<string, string>? parameters) =>
        Write(eventCategory, $"params: \n{string.Concat((parameters ?? []).Select(pair => $"[{pair.Key} : {pair.Value}] "))}");

    public void LogEventBegin(string eventCategory, Dictionary<string, string>? parameters) =>
        LogEvent(eventCategory, parameters);

    public void LogEventEnd(string eventCategory, Dictionary<string, string>? parameters) =>
        LogEvent(eventCategory, parameters);

    public void LogError(Exception exception, bool isFatal) => LogError(exception.Message, isFatal);

    public void LogError(string message, bool isFatal) => NativeLog.Log($"Analytics.error: {message} isFatal: {isFatal}");

    public void LogScreen(string name) => NativeLog.Log($"Analytics.screen: {name}");

    public void OnApplicationPause(bool pause)
    {
    }

    public void OnApplicationQuit()
    {
    }

    private static void Write(string category, string details) =>
        NativeLog.Log($"Analytics.event: category: {category} {details}");
}
