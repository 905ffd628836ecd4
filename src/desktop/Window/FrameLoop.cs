using System.Diagnostics;
using System.Globalization;

namespace Zorvane.Desktop.Window;

/// <summary>Runs the app on the wall clock, until the user, the app or a signal ends it.</summary>
internal sealed class FrameLoop(DesktopRun run)
{
    /// <summary>A frame that takes longer than this is one that the user sees as a stall, and is logged.</summary>
    private static readonly TimeSpan stall = TimeSpan.FromMilliseconds(100);

    private static readonly TimeSpan minimizedPoll = TimeSpan.FromMilliseconds(100);

    private readonly WindowInput input = new(run.Room);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly FrameBeat beat = new();
    private TimeSpan lastFrame;
    private TimeSpan shownSince;
    private int framesShown;

    public void Run(StopSignals signals)
    {
        while (!signals.HasArrived && !Runtime.IsQuitRequested && !GameWindow.IsCloseRequested)
        {
            DesktopRun.PollWindow();
            if (GameWindow.IsMinimized != Runtime.IsPaused)
                Pause(GameWindow.IsMinimized);
            if (Runtime.IsPaused)
                Thread.Sleep(minimizedPoll);
            else
                PlayFrame();
        }

        if (!Runtime.IsPaused)
            LogFramesShown();
    }

    private void Pause(bool paused)
    {
        if (paused)
            LogFramesShown();
        Runtime.SetPaused(paused);
        (shownSince, framesShown) = (clock.Elapsed, 0);
    }

    /// <summary>How many frames the window got while it was last shown, for whoever measures the pace, in any language.</summary>
    private void LogFramesShown() =>
        Log.Info(string.Create(
            CultureInfo.InvariantCulture, $"Drew {framesShown} frames in {(clock.Elapsed - shownSince).TotalSeconds:0.000} s shown."));

    private void PlayFrame()
    {
        var now = clock.Elapsed;
        input.Send();
        if (GameWindow.TakeDroppedFile() is { } dropped)
            run.Pages?.Take(dropped);
        run.Step((now - lastFrame).TotalSeconds);
        lastFrame = now;
        framesShown++;
        if (clock.Elapsed - now is var took && took > stall)
            Log.Info($"A frame took {took.TotalMilliseconds:0} ms.");
        WaitForNextFrame();
    }

    private void WaitForNextFrame()
    {
        if (beat.WaitAfter(clock.Elapsed, Runtime.TargetFrameRate) is var wait && wait > TimeSpan.Zero)
            Thread.Sleep(wait);
    }
}
