/*
 * Checks the analytics log by reading back from disk what AnalyticsFile wrote in the data folder
 * of a fresh TestRun.
 */
using Tolvar;

namespace Zorvane.Desktop.Tests;

public sealed class AnalyticsFileTests
{
    [Fact]
    public void The_file_holds_the_latest_events_as_lines_and_stays_small()
    {
        using var run = new TestRun();
        var file = new AnalyticsFile(run.Host, maxBytes: 1000);
        for (var i = 0; i < 100; i++)
            file.LogEvent($"Event {i}", new Dictionary<string, string> { ["Name"] = "two\nlines" }, timed: false);

        // The line break inside the value has to be escaped on disk; written raw, it would split
        // the event and the last line would not parse.
        var last = JsonText.Parse(File.ReadLines(run.Folder[$"data/{AnalyticsFile.Name}"]).Last());
        Assert.Equal(("Event 99", "two\nlines"), (last.Member("id").AsText(), last.Member("parameters").Member("Name").AsText()));
        // The pattern also takes in sibling files whose names start with "analytics", so the range
        // holds for their sum: 1000 to 2400 bytes after 100 events with maxBytes at 1000.
        Assert.InRange(Directory.GetFiles(run.Host.Folders.Data, "analytics*").Sum(path => new FileInfo(path).Length), 1000, 2400);
    }

    [Fact]
    public void A_damaged_file_keeps_its_garbage_on_a_line_of_its_own()
    {
        using var run = new TestRun();
        var path = run.Folder[$"data/{AnalyticsFile.Name}"];
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "\0garbage");

        new AnalyticsFile(run.Host).LogEvent("Started", null, timed: false);

        var lines = File.ReadAllLines(path);
        Assert.Equal("\0garbage", lines[0]);
        Assert.Equal("Started", JsonText.Parse(lines[1]).Member("id").AsText());
    }
}
