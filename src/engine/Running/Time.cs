namespace Tolvar.Engine;

/// <summary>The clocks of the run, in seconds. They stand still within a frame.</summary>
public static class Time
{
    /// <summary>The longest step that game time takes after a stall.</summary>
    public const float MaxDelta = 0.2f;

    /// <summary>Sixty steps of 1/60 s must count as a second.</summary>
    internal const double Rounding = 1e-6;

    private const float MinDelta = 1e-5f;
    private const float FirstDelta = 1 / 60f;

    /// <summary>The frame time: always above 0, and at most <see cref="MaxDelta"/>.</summary>
    public static float Delta { get; private set; } = FirstDelta;

    /// <summary>Game time: the sum of the frame times.</summary>
    public static float Now => (float)PreciseNow;

    /// <summary>Real time since start-up, stalls and pauses included.</summary>
    public static float RealTime => (float)PreciseRealTime;

    /// <summary>Game time, in double precision.</summary>
    public static double PreciseNow { get; private set; }

    /// <summary>Real time since start-up, in double precision.</summary>
    public static double PreciseRealTime { get; private set; }

    /// <summary>How many frames the run has stepped.</summary>
    public static long FrameCount { get; private set; }

    /// <summary>The calendar time, from the host's clock.</summary>
    public static DateTime UtcNow => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The calendar time in the user's time zone.</summary>
    public static DateTime LocalNow => Clock.GetLocalNow().LocalDateTime;

    private static TimeProvider Clock => Runtime.IsRunning ? Runtime.Host.Clock : TimeProvider.System;

    internal static void Begin() => (Delta, PreciseNow, PreciseRealTime, FrameCount) = (FirstDelta, 0, 0, 0);

    internal static void Advance(double elapsed)
    {
        var step = Math.Clamp(elapsed, MinDelta, MaxDelta);
        Delta = (float)step;
        PreciseNow += step;
        PreciseRealTime += Math.Max(elapsed, MinDelta);
        FrameCount++;
    }
}
