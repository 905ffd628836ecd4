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

        var last = JsonText.Parse(File.ReadLines(run.Folder[$"data/{AnalyticsFile.Name}"]).Last());
        Assert.Equal(("Event 99", "two\nlines"), (last.Member("id").AsText(), last.Member("parameters").Member("Name").AsText()));
        Assert.InRange(Directory.GetFiles(run.Host.Folders.Data, "analytics*").Sum(path => new FileInfo(path).Length), 1000, 2400);
    }
}
