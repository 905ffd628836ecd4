namespace Tolvar.Metrics;

/// <summary>The hub that hands every event to every sink, in order. Once destroyed, it drops them. Main thread only.</summary>
public sealed class Analytics : Singleton<Analytics>
{
    private readonly List<IAnalyticsComponent> components = [];
    private readonly List<IAnalyticsFilter> _analyticsFilters = [];

    /// <summary>Raised after each event, but not for screens and errors.</summary>
    public event Action? OnLogEvent;

    private static Analytics? Hub => IsDestroyed ? null : Instance;

    public static void LogEvent(string eventCategory, string eventAction, bool useScreenAsParameter) =>
        LogEvent(eventCategory, eventAction, null, useScreenAsParameter);

    public static void LogEvent(string eventCategory, string eventAction, string? eventLabel, bool useScreenAsParameter) =>
        Hub?.Report(sink => Instance.LogFiltered(sink, eventCategory, eventAction, eventLabel, useScreenAsParameter));

    /// <summary>Unfiltered. Every sink gets the very same map, and may add to it.</summary>
    public static void LogEvent(string eventCategory, Dictionary<string, string>? parameters) =>
        Hub?.Report(sink => sink.LogEvent(eventCategory, parameters));

    public static void LogEventWithValue(
        string eventCategory, string eventAction, string? eventLabel, long value, bool useScreenAsParameter) =>
        Hub?.Report(sink => sink.LogEvent(eventCategory, eventAction, eventLabel, value, useScreenAsParameter));

    /// <summary>Names the screen that later events happen on.</summary>
    public static void LogScreen(string name) => Hub?.Tell(sink => sink.LogScreen(name));

    public static void LogError(Exception exception, bool isFatal) => Hub?.Tell(sink => sink.LogError(exception, isFatal));

    public static void LogError(string message, bool isFatal) => Hub?.Tell(sink => sink.LogError(message, isFatal));

    public void LogEventBegin(string eventCategory, Dictionary<string, string>? parameters) =>
        Report(sink => sink.LogEventBegin(eventCategory, parameters));

    public void LogEventEnd(string eventCategory, Dictionary<string, string>? parameters) =>
        Report(sink => sink.LogEventEnd(eventCategory, parameters));

    /// <summary>Adds a sink, unless it is there.</summary>
    public void AddAnalytics(IAnalyticsComponent component)
    {
        if (!components.Contains(component))
            components.Add(component);
    }

    public void AddFilter(IAnalyticsFilter filter) => _analyticsFilters.Add(filter);

    protected override void OnCreate() => AddAnalytics(new FlurryAnalyticsComponent());

    protected override void OnPause(bool paused) => Tell(sink => sink.OnApplicationPause(paused));

    protected override void OnQuit() => Tell(sink => sink.OnApplicationQuit());

    protected override void OnDestroy()
    {
        _analyticsFilters.ForEach(filter => filter.Destroy());
        base.OnDestroy();
    }

    private void Tell(Action<IAnalyticsComponent> message)
    {
        if (!IsDestroyed)
            components.ForEach(message);
    }

    private void Report(Action<IAnalyticsComponent> message)
    {
        Tell(message);
        if (!IsDestroyed)
            OnLogEvent.Raise();
    }

    private void LogFiltered(IAnalyticsComponent sink, string category, string action, string? label, bool useScreen)
    {
        if (_analyticsFilters.Exists(filter => filter.ShouldSkipEvent(sink.ComponentType, category, action)))
            return;

        foreach (var filter in _analyticsFilters)
        {
            filter.TuneParameters(sink.ComponentType, category, action, label, out var newCategory, out var parameters);
            if (parameters != null)
            {
                sink.LogEvent(newCategory, parameters);
                return;
            }
        }

        sink.LogEvent(category, action, label, useScreen);
    }
}
