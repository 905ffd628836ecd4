namespace Zorvane.Desktop.Window;

/// <summary>
/// When the next frame may start. Frames keep to a fixed beat, so that a sleep that runs over is made up for; a slow frame
/// restarts it, so that no burst of frames follows a stall.
/// </summary>
internal sealed class FrameBeat
{
    public const int MaxFrameRate = 60;

    private TimeSpan next;

    /// <summary>How long to wait after a frame that ended at <paramref name="now"/>, at most <paramref name="rate"/> a second.</summary>
    /// <param name="now">The loop's clock.</param>
    /// <param name="rate">The app's wish; none, or one above <see cref="MaxFrameRate"/>, is taken as that.</param>
    public TimeSpan WaitAfter(TimeSpan now, int rate)
    {
        next += TimeSpan.FromSeconds(1.0 / (rate is > 0 and < MaxFrameRate ? rate : MaxFrameRate));
        if (next > now)
            return next - now;

        next = now;
        return TimeSpan.Zero;
    }
}
