/*
 * Passes calls on to the host's analytics service through one shared instance, made at first use.
 * The service is looked up once, when the instance is made, and each call reaches it through a
 * null-conditional access, so without a service the calls simply return.
 */
using System.Diagnostics;

namespace Tolvar.Metrics;

/// <summary>The bridge to the host's <see cref="IAnalyticsSdk"/>. On a host without one, it does nothing.</summary>
public sealed class FlurryAgent : IDisposable
{
    private const int NoLine = -2;

    private static FlurryAgent? _instance;

    private IAnalyticsSdk? sdk = Runtime.Host.Find<IAnalyticsSdk>();

    /// <summary>
    /// The reset drops the shared instance, so the next use of Instance makes a new agent, which
    /// looks up the service again.
    /// </summary>
    static FlurryAgent() => Runtime.ResetAtStop(() => _instance = null);

    private FlurryAgent()
    {
    }

    public static FlurryAgent Instance => _instance ??= new();

    public void onStartSession(string apiKey, string? appVersion)
    {
        // The key and options go in first, then the version, and the start comes last so that the
        // session begins with them set. A null or empty version is not passed on.
        sdk?.Build(apiKey, logEnabled: true, captureUncaughtExceptions: true);
        if (!string.IsNullOrEmpty(appVersion))
            sdk?.SetVersionName(appVersion);
        sdk?.StartSession();
    }

    public void onEndSession() => sdk?.EndSession();

    public void logEvent(string eventId) => sdk?.LogEvent(eventId, null, timed: false);

    public void logEvent(string eventId, Dictionary<string, string>? parameters) =>
        sdk?.LogEvent(eventId, CopyOf(parameters), timed: false);

    /// <summary>
    /// Differs from logEvent only in the timed flag; endLogEvent closes the event by the same
    /// eventId.
    /// </summary>
    public void beginLogEvent(string eventId, Dictionary<string, string>? parameters) =>
        sdk?.LogEvent(eventId, CopyOf(parameters), timed: true);

    public void endLogEvent(string eventId, Dictionary<string, string>? parameters) =>
        sdk?.EndTimedEvent(eventId, CopyOf(parameters));

    /// <summary>Safe from any thread.</summary>
    public void onError(string errorId, string message, Exception exception) => sdk?.ReportError(
        errorId, message, exception.Message, [.. new StackTrace(exception, fNeedFileInfo: true).GetFrames().Select(Describe)]);

    public void onPageView() => sdk?.ReportPageView();

    public void setUserID(string userId) => sdk?.SetUserId(userId);

    public void setAge(int age) => sdk?.SetAge(age);

    public void setReportLocation(bool reportLocation) => sdk?.SetReportLocation(reportLocation);

    public void Dispose() => sdk = null;

    /// <summary>
    /// Gives the service a dictionary of its own, so later changes by the caller do not reach it.
    /// Null becomes an empty map, which EndTimedEvent needs because it takes no null.
    /// </summary>
    private static Dictionary<string, string> CopyOf(Dictionary<string, string>? parameters) => new(parameters ?? []);

    private static ErrorFrame Describe(StackFrame frame) => new(
        frame.GetMethod()?.DeclaringType?.Name,
        frame.GetMethod()?.Name,
        frame.GetFileName(),
        frame.GetFileName() is null ? NoLine : frame.GetFileLineNumber());
}
