/*
 * Plays small scripts through Journey.Play and judges each run by its exit status, its error text,
 * the values it printed and the pictures it took. The cases go from scripts refused while they are
 * read (status 2), through an expectation that fails in play (status 1), to runs that must
 * succeed, on which Completed is called before their results are read. xUnit makes a new instance
 * of the class for each case, so each starts with a temporary folder of its own, which Dispose
 * deletes.
 */
using System.Text.Json.Nodes;

namespace Zorvane.Desktop.Tests;

public sealed class PlaytestTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("wait 1\n\n# comment\ndance", 4)]
    [InlineData("wait", 1)]
    [InlineData("wait -1", 1)]
    [InlineData("back twice", 1)]
    [InlineData("tap 0.5 720", 1)]
    [InlineData("expect mood = good", 1)]
    [InlineData("expect screen < 3", 1)]
    [InlineData("until floor = redy", 1)]
    [InlineData("shot ../outside", 1)]
    [InlineData("wait 1\npref Key 1", 2)]
    [InlineData("repeat 2\nrepeat 2\nend", 1)]
    [InlineData("repeat 2\nend\nend", 3)]
    [InlineData("live a\nlive b\nend\nend", 2)]
    [InlineData("peer answers maybe", 1)]
    [InlineData("if screen = StorePanel\nwait 1", 1)]
    [InlineData("if mood = good\nend", 1)]
    [InlineData("if shown\nend", 1)]
    public void A_script_that_cannot_be_read_is_refused_before_the_app_starts(string script, int line)
    {
        var journey = Journey.Play(script, folder);

        Assert.Equal(2, journey.Outcome.Status);
        Assert.Contains($"script.txt:{line}:", journey.Outcome.Errors);
        // Without a data folder the app cannot have begun to play, even where the lines before the
        // wrong one were good.
        Assert.False(Directory.Exists(journey.Data));
    }

    [Fact]
    public void A_failed_expectation_ends_the_script_with_its_line_and_a_picture()
    {
        var journey = Journey.Play(
            "repeat 2\nrepeat 3\nprint exceptions\nend\nend\nuntil exceptions > 0 0.1\nprint gpu", folder);

        Assert.Equal(1, journey.Outcome.Status);
        Assert.Contains("script.txt:6:", journey.Outcome.Errors);
        Assert.Contains("expected exceptions > 0, found 0", journey.Outcome.Errors);
        Assert.Equal((6, 0), (journey.Printed("exceptions").Length, journey.Printed("gpu").Length));
        Assert.Equal(1280, journey.Shot("failed").Width);
    }

    [Fact]
    public void The_lines_of_an_if_are_played_only_when_it_holds_there_and_then()
    {
        const string Script = """
            until screen = StorePanel
            if screen = StorePanel
            print screen
            if shown NoSuchButton
            print sounds
            end
            end
            if screen = MainPanel
            print placed
            end
            press TRex
            if shown StartButton
            print available
            end
            """;

        var journey = Journey.Play(Script, folder).Completed();

        Assert.Equal(["StorePanel"], journey.Printed("screen"));
        // The zeros come from a condition that fails inside one that holds, and from a screen that
        // is not showing. StartButton counts because its condition is judged after TRex is
        // pressed, not at the start.
        Assert.Equal((0, 0, 1), (journey.Printed("sounds").Length, journey.Printed("placed").Length, journey.Printed("available").Length));
    }

    [Fact]
    public void The_same_seed_plays_the_same()
    {
        const string Script = "monkey 60\nprint objects\nprint sounds\nprint screen\nshot end";
        // Data stays in a folder from one run to the next, so the second run needs an empty one to
        // start out equal.
        using var other = new TemporaryFolder();

        var first = Journey.Play(Script, folder, "--seed", "7").Completed();
        var second = Journey.Play(Script, other, "--seed", "7").Completed();

        Assert.Equal(first.Outcome, second.Outcome);
        Assert.Equal(0, first.Shot("end").ShareUnlike(second.Shot("end")));
    }

    [Fact]
    public void A_measurement_is_one_line_of_json()
    {
        // Parsing the whole output also proves that nothing else was printed, since text after the
        // object would make the parser throw.
        var line = JsonNode.Parse(Journey.Play("measure start 0.1", folder).Completed().Outcome.Output)!.AsObject();

        Assert.Equal(
            ["name", "frame_ms_p50", "frame_ms_p99", "logic_ms_p50", "alloc_bytes_per_frame", "rss_mb"],
            line.Select(member => member.Key));
    }

    [Fact]
    public void A_live_stretch_keeps_to_the_wall_clock_and_counts_the_start_when_the_script_begins_with_it()
    {
        var line = JsonNode.Parse(Journey.Play("live start\nwait 0.5\nend", folder).Completed().Outcome.Output)!.AsObject();

        Assert.Equal(
            ["name", "ms", "since_start_ms", "frames", "frame_ms_p50", "frame_ms_max", "frame_ms_max_cpu", "load"],
            line.Select(member => member.Key));

        // Thirty frames at no more than sixty a second, after the app's start.
        Assert.True((int)line["frames"]! > 30, line.ToJsonString());
        // The wait of 0.5 s should take 500 ms, and 480 leaves a little leeway. The time since the
        // start has to be longer, as it includes the app's starting up.
        Assert.True((double)line["ms"]! > 480 && (double)line["since_start_ms"]! > (double)line["ms"]!, line.ToJsonString());
    }
}
