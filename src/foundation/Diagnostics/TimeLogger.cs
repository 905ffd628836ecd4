using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Tolvar;

/// <summary>Marks stretches of code to be timed. In this build the marks measure nothing.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "Marks are set through the shared instance.")]
public sealed class TimeLogger
{
    public static TimeLogger Instance => field ??= new();

    public void Start(string tag, long maxCallCount)
    {
    }

    public void StartOnce(string tag)
    {
    }

    public void Stop(string tag)
    {
    }

    /// <summary>A stopwatch that adds up over a number of frames.</summary>
    public sealed class StopwatchInfo(long maxCallCount)
    {
        public readonly Stopwatch stopwatch = new();
        public readonly long maxCallCount = maxCallCount;
        public long startFrame = Time.FrameCount;

        public bool IsComplete => Time.FrameCount - startFrame >= maxCallCount - 1;

        public void Start() => stopwatch.Start();

        /// <summary>Stops the watch. When its frames are up, reports it and starts afresh.</summary>
        public void Stop(Action<StopwatchInfo>? completion = null)
        {
            stopwatch.Stop();
            if (!IsComplete)
                return;

            completion.Raise(this);
            Reset();
        }

        public void Reset()
        {
            stopwatch.Reset();
            startFrame = Time.FrameCount;
        }
    }
}
