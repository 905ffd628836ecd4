namespace Tolvar.Metrics;

/// <summary>Drops or rewrites events of the form category, action and label before a sink sees them.</summary>
public interface IAnalyticsFilter
{
    bool ShouldSkipEvent(AnalyticsComponentType componentType, string eventCategory, string eventAction);

    /// <summary>Gives parameters in place of action and label, or none for an event that it does not handle.</summary>
    void TuneParameters(
        AnalyticsComponentType componentType, string eventCategory, string eventAction, string? eventLabel,
        out string newEventCategory, out Dictionary<string, string>? parameters);

    /// <summary>The hub is going away.</summary>
    void Destroy();
}
