/*
 * Takes the place of the analytics SDK in the service tests, where ServiceTest provides it to the
 * host. Logged and ended events go to Events and the other calls to Calls, both in the order they
 * came, so that tests can compare plain strings.
 */
using Tolvar.Metrics;

namespace Zorvane.Services.Tests;

/// <summary>Notes events as "id key=value …", and every other call by its name.</summary>
public sealed class RecordingVendor : IAnalyticsSdk
{
    public List<string> Events { get; } = [];

    public List<string> Calls { get; } = [];

    public void Build(string apiKey, bool logEnabled, bool captureUncaughtExceptions) => Calls.Add($"build {apiKey}");

    public void SetVersionName(string version) => Calls.Add($"version {version}");

    public void StartSession() => Calls.Add("start");

    public void EndSession() => Calls.Add("end");

    /// <summary>
    /// A timed event "x" with k=1 is noted as "begin x k=1"; without parameters only the id
    /// remains.
    /// </summary>
    public void LogEvent(string eventId, IReadOnlyDictionary<string, string>? parameters, bool timed) =>
        Events.Add($"{(timed ? "begin " : "")}{eventId}{string.Concat(parameters?.Select(pair => $" {pair.Key}={pair.Value}") ?? [])}");

    public void EndTimedEvent(string eventId, IReadOnlyDictionary<string, string> parameters) => Events.Add($"end {eventId}");

    /// <summary>
    /// Needs at least one stack frame, as it reads the first.
    /// </summary>
    public void ReportError(string errorId, string message, string cause, IReadOnlyList<ErrorFrame> stack) =>
        Calls.Add($"error {errorId} {cause} in {stack[0].Method}");

    public void ReportPageView() => Calls.Add("page");

    /// <summary>
    /// The value is left out here, as it is for age and location.
    /// </summary>
    public void SetUserId(string userId) => Calls.Add("user");

    public void SetAge(int age) => Calls.Add("age");

    public void SetReportLocation(bool reportLocation) => Calls.Add("location");
}
