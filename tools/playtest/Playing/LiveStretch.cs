using System.Diagnostics;
using System.Text.Json;
using Zorvane.Desktop;

namespace Zorvane.Playtest;

/// <summary>
/// Frames played on the wall clock, as the app plays them: each one drawn, none waiting for work on other threads, and
/// no more than sixty a second.
/// </summary>
internal sealed class LiveStretch
{
    private static readonly TimeSpan beat = TimeSpan.FromSeconds(1 / 60.0);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly List<double> frames = [];
    private TimeSpan lastFrame = -beat;
    private TimeSpan nextFrame;

    /// <summary>Answers the seconds since the last frame began, and begins the next.</summary>
    public double Begin()
    {
        var now = clock.Elapsed;
        var elapsed = now - lastFrame;
        lastFrame = now;
        return elapsed.TotalSeconds;
    }

    /// <summary>Notes how long the frame took, until its last pixel was in the window, and waits for the next beat.</summary>
    public void End()
    {
        var now = clock.Elapsed;
        frames.Add((now - lastFrame).TotalMilliseconds);
        nextFrame += beat;
        if (nextFrame > now)
            Thread.Sleep(nextFrame - now);
        else
            nextFrame = now;
    }

    public Figure Finish(string name)
    {
        var sorted = frames.Order().ToArray();
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        return new(
            name,
            Math.Round(clock.Elapsed.TotalMilliseconds),
            Math.Round(sinceStart.TotalMilliseconds),
            sorted.Length,
            sorted.Length > 0 ? Math.Round(sorted[sorted.Length / 2], 2) : 0,
            sorted.Length > 0 ? Math.Round(sorted[^1], 2) : 0,
            Machine.LoadAverage());
    }

    /// <summary>The wall time of the stretch, and from the program's start to its end; the middle and the longest frame.</summary>
    internal sealed record Figure(string Name, double Ms, double SinceStartMs, int Frames, double FrameMsP50, double FrameMsMax, double Load)
    {
        private static readonly JsonSerializerOptions format = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

        public string ToJson() => JsonSerializer.Serialize(this, format);
    }
}
