using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Tolvar;
using Zorvane.Desktop;

namespace Zorvane.Playtest;

/// <summary>
/// Frames played on the wall clock, as the app plays them: each one drawn, none waiting for work on other threads, and
/// no more than sixty a second.
/// </summary>
internal sealed class LiveStretch
{
    private static readonly TimeSpan beat = TimeSpan.FromSeconds(1 / 60.0);

    /// <summary>The system counts a thread's time in ticks of 10 ms.</summary>
    private const double MsPerTick = 10;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<(double Ms, double CpuMs)> frames = [];
    private double cpuAtFrame;
    private TimeSpan lastFrame = -beat;
    private TimeSpan nextFrame;

    /// <summary>Answers the seconds since the last frame began, and begins the next.</summary>
    public double Begin()
    {
        var now = clock.Elapsed;
        var elapsed = now - lastFrame;
        (lastFrame, cpuAtFrame) = (now, ThreadCpuMs());
        return elapsed.TotalSeconds;
    }

    /// <summary>Notes how long the frame took, until its last pixel was in the window, and waits for the next beat.</summary>
    public void End()
    {
        var now = clock.Elapsed;
        frames.Add(((now - lastFrame).TotalMilliseconds, ThreadCpuMs() - cpuAtFrame));
        nextFrame += beat;
        if (nextFrame > now)
            Thread.Sleep(nextFrame - now);
        else
            nextFrame = now;
    }

    public Figure Finish(string name)
    {
        var sorted = frames.OrderBy(frame => frame.Ms).ToArray();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var (middle, longest) = sorted.Length > 0 ? (sorted[sorted.Length / 2], sorted[^1]) : default;
        return new(
            name,
            Math.Round(clock.Elapsed.TotalMilliseconds),
            Math.Round(sinceStart.TotalMilliseconds),
            sorted.Length,
            Math.Round(middle.Ms, 2),
            Math.Round(longest.Ms, 2),
            longest.CpuMs,
            Machine.LoadAverage());
    }

    /// <summary>
    /// The time this thread has run, as the system counts it; NaN where it does not. Set against a frame's length, it tells
    /// the frame's own work from the time that other programs took from it.
    /// </summary>
    private static double ThreadCpuMs()
    {
        if (Utils.ReadAllTextSafe("/proc/thread-self/stat") is not { } stat)
            return double.NaN;

        // The fields after the name, which is in brackets and may hold spaces; user and system time are the 12th and 13th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return fields.Length > 12
            && double.TryParse(fields[11], CultureInfo.InvariantCulture, out var user)
            && double.TryParse(fields[12], CultureInfo.InvariantCulture, out var system)
                ? (user + system) * MsPerTick
                : double.NaN;
    }

    /// <summary>
    /// The wall time of the stretch, and from the program's start to its end; the middle and the longest frame, and the time
    /// that the longest one ran on this thread.
    /// </summary>
    internal sealed record Figure(
        string Name, double Ms, double SinceStartMs, int Frames, double FrameMsP50, double FrameMsMax, double FrameMsMaxCpu, double Load)
    {
        private static readonly JsonSerializerOptions format = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

        public string ToJson() => JsonSerializer.Serialize(this, format);
    }
}
