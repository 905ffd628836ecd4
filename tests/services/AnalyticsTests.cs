/*
 * Checks how the Analytics hub passes events through filters to its sinks. ServiceTest supplies
 * Vendor, which records events and session calls, and the filter test adds a debug sink that
 * writes to the log. Static log calls go to the current hub, which also remembers the screen and
 * attaches it to later events. Filter can hide an event from one sink or rewrite it.
 */
using Tolvar.Metrics;
using Tolvar.Service;

namespace Zorvane.Services.Tests;

public sealed class AnalyticsTests : ServiceTest
{
    [Fact]
    public void Events_reach_the_vendor_in_its_form_and_carry_the_screen()
    {
        var raised = 0;
        Analytics.Instance.OnLogEvent += () => raised++;
        // Logged before a screen is known, so it carries none.
        Analytics.LogEvent("Alert", "Open", false);
        Analytics.LogScreen("Main");
        Analytics.LogEventWithValue("Ad", "Show", "top", 3, false);
        // An empty label drops the value as well: neither appears in the expected record.
        Analytics.LogEventWithValue("Ad", "Show", "", 3, false);
        // The hub's current screen replaces a Screen that the caller supplied.
        Analytics.LogEvent("Own", new() { ["Screen"] = "stale" });
        Analytics.LogError(new IOException("full"), true);
        Analytics.Instance.LogEventBegin("Play", null);
        Analytics.Instance.LogEventEnd("Play", null);

        Assert.Equal(
            [
                "Alert - Open", "Ad - Show Label=top Value=3 Screen=Main", "Ad - Show Screen=Main", "Own Screen=Main",
                "Error Message=full IsFatal=True Screen=Main", "begin Play", "end Play",
            ],
            Vendor.Events);
        // The notifications do not match the records one to one: six are raised against seven
        // vendor entries.
        Assert.Equal(6, raised);
    }

    [Fact]
    public void A_filter_judges_each_sink_and_the_first_rewrite_wins()
    {
        var debug = new DebugAnalyticsComponent();
        Analytics.Instance.AddAnalytics(debug);
        // Adding the same sink twice must not double its output; the single log line below proves
        // it.
        Analytics.Instance.AddAnalytics(debug);
        Analytics.Instance.AddFilter(new Filter("first"));
        Analytics.Instance.AddFilter(new Filter("second"));
        Analytics.LogEvent("Secret", "Open", false);
        Analytics.LogEvent("Rewritten", "Open", "label", false);

        // Secret reaches the vendor because the filter skips it for the debug sink alone.
        // Rewritten takes its category and parameters from the first filter and loses its action
        // and label.
        Assert.Equal(["Secret - Open", "first Was=label"], Vendor.Events);
        Assert.Equal(
            ["Analytics.event: category: first params: \n[Was : label] "],
            Run.LogLines.Where(line => line.StartsWith("Analytics.", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_session_starts_with_the_hub_and_at_each_return_and_ends_with_the_app()
    {
        Run.Host.Settings = new ServiceSettings { AnalyticsKey = "KEY" };
        // The hub is built afresh after the key is set, so that its session starts with that key.
        Restart();
        Analytics.LogScreen("Main");
        Runtime.SetPaused(true);
        Runtime.SetPaused(false);
        // The exception is really thrown and caught, because one that was merely constructed has
        // no stack trace to report Fail from.
        FlurryAgent.Instance.onError("id", "message", Record.Exception(Fail)!);
        Runtime.Stop();

        string[] start = ["build KEY", "version 1.2.0", "start"];
        // The start calls appear twice, for the hub's creation and for the return from the pause;
        // location is sent once.
        Assert.Equal(["location", .. start, .. start, "error id cause in Fail", "end"], Vendor.Calls);
    }

    [Fact]
    public void A_destroyed_hub_drops_events()
    {
        Analytics.Instance.SceneObject.Destroy();
        // Lets the destruction take effect first; the event that follows must neither throw nor
        // reach the vendor.
        Run.Step();
        Analytics.LogEvent("Late", "Open", false);
        Assert.Empty(Vendor.Events);
    }

    private static void Fail() => throw new InvalidOperationException("cause");

    private sealed class Filter(string name) : IAnalyticsFilter
    {
        public bool ShouldSkipEvent(AnalyticsComponentType componentType, string eventCategory, string eventAction) =>
            (componentType, eventCategory) is (AnalyticsComponentType.Debug, "Secret");

        public void TuneParameters(
            AnalyticsComponentType componentType, string eventCategory, string eventAction, string? eventLabel,
            out string newEventCategory, out Dictionary<string, string>? parameters) =>
            (newEventCategory, parameters) = (name, eventCategory == "Rewritten" ? new() { ["Was"] = eventLabel! } : null);

        public void Destroy()
        {
        }
    }
}
