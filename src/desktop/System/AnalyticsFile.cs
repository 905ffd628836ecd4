using System.Text.Json;
using Tolvar.Metrics;

namespace Zorvane.Desktop;

/// <summary>
/// Stands in for the analytics vendor: one JSON line for each call, in the data folder. Nothing is sent, and the key is
/// not written. A full file takes the place of the one before it.
/// </summary>
public sealed class AnalyticsFile(Host host, long maxBytes = 1 << 20) : IAnalyticsSdk
{
    public const string Name = "analytics.jsonl";
    public const string PreviousName = "analytics.previous.jsonl";

    private readonly Lock gate = new();
    private string? version;

    public void Build(string apiKey, bool logEnabled, bool captureUncaughtExceptions)
    {
    }

    public void SetVersionName(string version) => this.version = version;

    public void StartSession() => Write("sessionStart", new { version });

    public void EndSession() => Write("sessionEnd");

    public void LogEvent(string eventId, IReadOnlyDictionary<string, string>? parameters, bool timed) =>
        Write(timed ? "timedEventStart" : "event", new { id = eventId, parameters });

    public void EndTimedEvent(string eventId, IReadOnlyDictionary<string, string> parameters) =>
        Write("timedEventEnd", new { id = eventId, parameters });

    public void ReportError(string errorId, string message, string cause, IReadOnlyList<ErrorFrame> stack) =>
        Write("error", new { id = errorId, message, cause, stack });

    public void ReportPageView() => Write("pageView");

    public void SetUserId(string userId) => Write("user", new { id = userId });

    public void SetAge(int age) => Write("user", new { age });

    public void SetReportLocation(bool reportLocation) => Write("settings", new { reportLocation });

    private void Write(string kind, object? details = null)
    {
        var line = JsonSerializer.SerializeToNode(details ?? new(), JsonSerializerOptions.Web)!.AsObject();
        line.Insert(0, "time", host.Clock.GetUtcNow());
        line.Insert(1, "kind", kind);
        var path = Path.Combine(host.Folders.Data, Name);
        try
        {
            lock (gate)
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length >= maxBytes)
                    file.MoveTo(Path.Combine(host.Folders.Data, PreviousName), overwrite: true);
                File.AppendAllText(path, (EndsMidLine(path) ? "\n" : "") + line.ToJsonString() + "\n");
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An analytics line is lost: {error.Message}");
        }
    }

    /// <summary>A file cut short, or damaged, would glue the next line onto its last one, and a reader would lose both.</summary>
    private static bool EndsMidLine(string path)
    {
        if (!File.Exists(path))
            return false;

        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0)
            return false;

        file.Position = file.Length - 1;
        return file.ReadByte() != '\n';
    }
}
