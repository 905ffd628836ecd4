namespace Tolvar.Metrics;

/// <summary>One frame of a reported error's stack.</summary>
/// <param name="Line">−2 for a frame without a file.</param>
public sealed record ErrorFrame(string? Type, string? Method, string? File, int Line);

/// <summary>A host's service: what the analytics vendor's library offers. Errors may come from any thread.</summary>
public interface IAnalyticsSdk
{
    void Build(string apiKey, bool logEnabled, bool captureUncaughtExceptions);

    void SetVersionName(string version);

    void StartSession();

    void EndSession();

    void LogEvent(string eventId, IReadOnlyDictionary<string, string>? parameters, bool timed);

    void EndTimedEvent(string eventId, IReadOnlyDictionary<string, string> parameters);

    void ReportError(string errorId, string message, string cause, IReadOnlyList<ErrorFrame> stack);

    void ReportPageView();

    void SetUserId(string userId);

    void SetAge(int age);

    void SetReportLocation(bool reportLocation);
}
