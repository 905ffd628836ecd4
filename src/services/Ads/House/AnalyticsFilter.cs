/*
 * Gives two analytics components named parameters for the impression events that AdCoreCenter
 * logs. AdCoreCenter registers the filter before it first asks for ads, and uses the same event
 * constants, so sender and filter agree on the names.
 */
using Tolvar.Metrics;

namespace Tolvar.Services.AdCore.Utils;

/// <summary>Takes the joined ids of the two impression events apart, into parameters.</summary>
public sealed class AnalyticsFilter : IAnalyticsFilter
{
    internal const string StartEvent = "AdCoreStartImpression";
    internal const string FinishEvent = "AdCoreFinishImpression";

    public bool ShouldSkipEvent(AnalyticsComponentType componentType, string eventCategory, string eventAction) => false;

    public void TuneParameters(
        AnalyticsComponentType componentType, string eventCategory, string eventAction, string? eventLabel,
        out string newEventCategory, out Dictionary<string, string>? parameters)
    {
        (newEventCategory, parameters) = (eventCategory, null);
        // Other components and events keep their category and get null parameters.
        if (componentType is not (AnalyticsComponentType.Flurry or AnalyticsComponentType.Debug)
            || eventCategory is not (StartEvent or FinishEvent))
            return;

        var (campaign, ad) = Split(eventAction);
        parameters = new() { ["Campaign"] = campaign, ["Ad"] = ad, ["UnitId"] = eventLabel ?? "" };
        // A finish label joins unit and action, so "menu:back" replaces the UnitId set above with
        // "menu" and adds the Action "back".
        if (eventCategory == FinishEvent)
            (parameters["UnitId"], parameters["Action"]) = Split(eventLabel ?? "");
    }

    public void Destroy()
    {
    }

    /// <summary>
    /// Only the first colon divides: "a:b:c" gives "a" and "b:c"; text without a colon comes back
    /// whole with an empty second part.
    /// </summary>
    private static (string, string) Split(string joined) =>
        joined.Split(':', 2) is [var first, var second] ? (first, second) : (joined, "");
}
