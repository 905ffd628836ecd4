/*
 * Tests when ServerNotificationCenter shows an alert, how often, and what its buttons open.
 * Publish serves an alert's document, then Launch serves the list of active ids, restarts the run
 * and builds a new center over what the last run stored. Report names an action to that center,
 * returns the title shown or null, and leaves the alert's callback in the answer field, which a
 * test calls with a button's name. So Publish comes before the Launch that lists the id, and
 * Report before answer.
 */
using System.Text.Json;
using Tolvar.Service;

namespace Zorvane.Services.Tests;

public sealed class ServerAlertTests : ServiceTest
{
    private ServerNotificationCenter center = null!;
    private Action<string> answer = null!;

    public ServerAlertTests() => Package("apps", AppCatalogueTests.Catalogue);

    [Fact]
    public void An_alert_shows_at_its_count_across_runs_and_never_again()
    {
        Publish("a", "open_store_3");
        Launch("a");
        // The suffix _3 asks for the third open_store. This run holds the first two, since "open"
        // does not count, and the next run's first report is the third.
        Assert.Equal((null, null, null), (Report("open_store"), Report("open"), Report("open_store")));

        Launch("a");
        Assert.Equal(("a", null), (Report("open_store"), Report("open_store")));
        Launch("a");
        Assert.Null(Report("open_store"));
        // One request in three launches: the second run showed the alert from what the first had
        // stored.
        Assert.Single(Server.Requests, request => request.Target == "/db/a");
    }

    [Fact]
    public void An_id_listed_twice_is_one_alert_and_an_answer_ends_the_runs_alerts()
    {
        Publish("a", "launch");
        Launch("a", "a");
        Publish("b", "launch_2");
        Launch("a", "b");
        Assert.Equal("a", Report("launch"));
        answer("ButtonCancel");
        // This is the second launch report, at which b is due, but the answer to a holds it back
        // until the next run.
        Assert.Null(Report("launch"));

        Launch("a", "b");
        Assert.Equal(("b", null), (Report("launch"), Report("launch")));
        Assert.Empty(Phone.Opened);
    }

    [Theory]
    [InlineData("https://maker.test/news", "https://maker.test/news")]
    [InlineData("stars://sky",
        "market://details?id=com.tolvar.stars&referrer=utm_source%3Dzorvanepellix-google%26utm_campaign%3Dsn-a")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/etc/passwd", null)]
    public void Ok_opens_only_a_link_of_an_allowed_scheme(string link, string? opened)
    {
        Publish("a", "launch", link);
        Launch("a");
        Report("launch");
        answer("ButtonOk");
        // The stars link comes out as a store link whose referrer carries AppId and the alert's
        // id, as sn-a. A refused link leaves Opened empty, which gives null.
        Assert.Equal(opened, Phone.Opened.SingleOrDefault());
    }

    [Fact]
    public void Incomplete_alerts_and_those_for_an_installed_app_are_not_shown()
    {
        Phone.InstalledPackages = ["com.tolvar.stars"];
        Publish("installed", "launch", "https://store.test/details?id=com.tolvar.stars");
        Server.Serve("/db/no-text", """
            { "_id": "no-text", "appear_after": ["launch"], "title": "",
              "ok_button": { "title": "OK", "action": "" }, "cancel_button": { "title": "" } }
            """);
        Server.Serve("/db/wrong", """{ "_id": "wrong", "appear_after": [1] }""");
        // All four go into one launch, so a single one that showed would fail the test; "missing"
        // gets a 404.
        Launch("installed", "no-text", "wrong", "missing");
        Assert.Null(Report("launch"));
    }

    [Fact]
    public void An_id_cannot_lead_to_another_file_or_address()
    {
        Publish("odd id?#", "launch");
        Launch("../../preferences.json", "a\\b", "..", "odd id?#");

        Assert.Equal("odd id?#", Report("launch"));
        // The ids with path parts cause no request at all, and the odd one is escaped to stay a
        // single path segment.
        Assert.Equal(
            [$"/db/active-message-{AppId}", "/db/odd%20id%3F%23"],
            Server.Requests.Select(request => request.Target).Where(target => target != "/tolvar-config/apps"));
    }

    private void Publish(string id, string after, string link = "") => Server.Serve($"/db/{id}", $$"""
        { "_id": "{{id}}", "appear_after": ["{{after}}"], "title": "{{id}}", "text": null,
          "ok_button": { "title": "OK", "action": "{{link}}" }, "cancel_button": { "title": "No" } }
        """);

    private void Launch(params string[] active)
    {
        // The list must be served before the restart, and Settle lets the alerts arrive before
        // anything is reported.
        Server.Serve($"/db/active-message-{AppId}", JsonSerializer.Serialize(new { current_ids = active }));
        Restart();
        center = new(AppId, Server.Url + "/db");
        Settle();
    }

    /// <summary>The title of the alert that is shown.</summary>
    private string? Report(string action)
    {
        string? shown = null;
        // Arguments are evaluated from left to right, so shown is compared after the callback has
        // run; the returned bool must agree with it.
        Assert.Equal(center.TryShowAlert(action, (_, title, _, _, _, who) => (shown, answer) = (title, who)), shown != null);
        return shown;
    }
}
