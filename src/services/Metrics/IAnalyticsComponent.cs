namespace Tolvar.Metrics;

/// <summary>The kinds of sink, by which filters tell them apart.</summary>
public enum AnalyticsComponentType
{
    Google,
    Flurry,
    Debug,
}

/// <summary>A sink: it turns the hub's events into something concrete.</summary>
public interface IAnalyticsComponent
{
    AnalyticsComponentType ComponentType { get; }

    void LogEvent(string eventCategory, string eventAction, bool useScreenAsParameter);

    void LogEvent(string eventCategory, string eventAction, string? eventLabel, bool useScreenAsParameter);

    void LogEvent(string eventCategory, string eventAction, string? eventLabel, long value, bool useScreenAsParameter);

    void LogEvent(string eventCategory, Dictionary<string, string>? parameters);

    /// <summary>The start of a timed event.</summary>
    void LogEventBegin(string eventCategory, Dictionary<string, string>? parameters);

    void LogEventEnd(string eventCategory, Dictionary<string, string>? parameters);

    void LogError(Exception exception, bool isFatal);

    void LogError(string message, bool isFatal);

    void LogScreen(string name);

    void OnApplicationPause(bool pause);

    void OnApplicationQuit();
}
