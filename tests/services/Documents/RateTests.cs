/*
 * Checks when RateNotificationCenter lets the rating prompt appear. Rules come from a file in the
 * data folder or from the server, and the user's state is kept between launches. Launch stands for
 * a new start one day later, so a test counts days and launches by calling it.
 */
using Tolvar.Service;

namespace Zorvane.Services.Tests;

public sealed class RateTests : ServiceTest
{
    // One launch a day, with two openings of content in each; a letter for each launch.
    [Theory]
    [InlineData("""{ "TimeAfterUpdate": 0 }""", "nyyyy")]
    [InlineData("""{ "LaunchAfterUpdateCount": 3 }""", "nnnyy")]
    [InlineData("""{ "LaunchAfterUpdateCount": 1, "TimeAfterUpdate": 3 }""", "nnnny")]
    [InlineData("""{ "IsNewVersion": 0 }, { "OpenContentCount": 5 }""", "nnyyy")]
    [InlineData("""{ "LaunchAfterUpdateCount": 3.0 }, {}""", "nnnnn")]
    [InlineData("""{ "TimeAfterUpdate": 9223372036854775807 }""", "nnnnn")]
    public void The_prompt_appears_once_any_condition_holds_in_full(string conditions, string expected)
    {
        Run.Folder.Write("data/RateRules.json", $$"""{ "_id": "x", "Update": {{Rule(conditions)}} }""");
        // Select is lazy: the launches run one after another only when Concat reads the answers.
        // Two openings a launch make six by the third, which meets a count of 5. With
        // TimeAfterUpdate 3 the fourth launch, three days after the first, is still refused. The
        // largest long must not overflow into a yes.
        var answers = expected.Select(_ =>
        {
            var center = Launch();
            center.ShowContent();
            center.ShowContent();
            center.Save();
            // The rule names only "launch" as a place, so any other is refused even when the
            // conditions hold.
            Assert.False(center.AvailableToShow("elsewhere"));
            return center.TryShow("launch", () => { }) ? 'y' : 'n';
        });
        Assert.Equal(expected, string.Concat(answers));
    }

    [Fact]
    public void An_answer_silences_the_run_and_selects_the_rule_of_later_ones()
    {
        Server.Serve($"/tolvar-rate/rate-rules-{AppId}", $$"""
            {
              "Update": {{Rule("""{ "IsNewVersion": 1 }""")}}, "Native": {{Rule("""{ "IsNewVersion": 1 }""")}},
              "Ignore": {{Rule("""{ "LaunchAfterLastShow": 1 }, { "IsNewVersion": 1 }""")}}, "filtering": false
            }
            """);
        var center = Launch();
        // Null means that no rules are known yet; the downloaded ones say false.
        Assert.Null(center.filteringEnabled);
        Settle();
        Assert.Equal((true, false), (center.AvailableToShow(), center.filteringEnabled));
        Assert.False(center.TryShowNativeRate("launch", () => Assert.Fail()));

        center.ChangeState(RateNotificationCenter.UserActionType.Ignore);
        Assert.False(center.AvailableToShow());
        // Ignore has made its own rule active, which asks for one launch since the last show, so
        // the next launch is too early and the one after it is not.
        Assert.False(Launch().AvailableToShow());
        Assert.True((center = Launch()).AvailableToShow());

        center.ChangeState(RateNotificationCenter.UserActionType.Ignore);
        // A new version satisfies the rule's second condition, so the very next launch may prompt
        // without the wait.
        Package("versions.json", """{ "version": "1.3.0" }""");
        Assert.True(Launch().AvailableToShow());
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("""{ "ruleType": "None", "state": 3, "Update": { "whereToShow": 1 }, "filtering": "perhaps" }""")]
    public void Broken_files_mean_a_fresh_user_and_no_prompt(string text)
    {
        // The same text goes into both files, so state and rules have to fall back to their
        // defaults independently.
        Run.Folder.Write("data/RateState.json", text);
        Run.Folder.Write("data/RateRules.json", text);
        var center = Launch();
        Assert.Equal(("Update", false), (center.ActiveRuleString, center.AvailableToShow()));
    }

    [Theory]
    [InlineData("""{ "Update": { "whereToShow": ["launch"] } }""")]
    [InlineData("""{ "Update": { "whereToShow": ["launch"], "conditions": [] }, "filtering": "perhaps" }""")]
    public void Rules_that_cannot_be_read_through_leave_the_last_good_ones(string served)
    {
        var good = $$"""{ "Update": {{Rule("""{ "IsNewVersion": 1 }""")}}, "filtering": true }""";
        Run.Folder.Write("data/RateRules.json", good);
        Server.Serve($"/tolvar-rate/rate-rules-{AppId}", served);
        Launch();
        Settle();

        // Rules without conditions, or with an empty list of them, must leave the stored file
        // exactly as it was.
        Assert.Equal(good, File.ReadAllText(Run.Folder["data/RateRules.json"]));
        var center = Launch();
        Assert.Equal((true, true), (center.AvailableToShow(), center.filteringEnabled));
    }

    /// <summary>
    /// Takes conditions separated by commas: one of them is enough, but all parts within it must
    /// hold.
    /// </summary>
    private static string Rule(string conditions) => $$"""{ "whereToShow": ["launch"], "conditions": [{{conditions}}] }""";

    private RateNotificationCenter Launch()
    {
        // Restart comes first so that the new center belongs to the new run and reads what the
        // last one saved.
        Restart();
        Run.Clock.Start += TimeSpan.FromDays(1);
        return new(AppId, Server.Url + "/tolvar-rate");
    }
}
