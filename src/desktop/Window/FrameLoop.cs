using System.Diagnostics;

namespace Zorvane.Desktop.Window;

/// <summary>Runs the app on the wall clock, until the user, the app or a signal ends it.</summary>
internal sealed class FrameLoop(DesktopRun run)
{
    private const int MaxFrameRate = 60;

    /// <summary>A frame that takes longer than this is one that the user sees as a stall, and is logged.</summary>
    private static readonly TimeSpan stall = TimeSpan.FromMilliseconds(100);

    private static readonly TimeSpan minimizedPoll = TimeSpan.FromMilliseconds(100);

    private readonly WindowInput input = new(run.Room);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastFrame;
    private TimeSpan nextFrame;

    public void Run(StopSignals signals)
    {
        while (!signals.HasArrived && !Runtime.IsQuitRequested && !GameWindow.IsCloseRequested)
        {
            DesktopRun.PollWindow();
            Runtime.SetPaused(GameWindow.IsMinimized);
            if (Runtime.IsPaused)
                Thread.Sleep(minimizedPoll);
            else
                PlayFrame();
        }
    }

    private void PlayFrame()
    {
        var now = clock.Elapsed;
        input.Send();
        if (GameWindow.TakeDroppedFile() is { } dropped)
            run.Pages?.Take(dropped);
        run.Step((now - lastFrame).TotalSeconds);
        lastFrame = now;
        if (clock.Elapsed - now is var took && took > stall)
            Log.Info($"A frame took {took.TotalMilliseconds:0} ms.");
        WaitForNextFrame();
    }

    /// <summary>
    /// Frames keep to a fixed beat, so that a sleep that runs over is made up for; a slow frame restarts it.
    /// </summary>
    private void WaitForNextFrame()
    {
        var rate = Runtime.TargetFrameRate is > 0 and < MaxFrameRate ? Runtime.TargetFrameRate : MaxFrameRate;
        nextFrame += TimeSpan.FromSeconds(1.0 / rate);
        var now = clock.Elapsed;
        if (nextFrame > now)
            Thread.Sleep(nextFrame - now);
        else
            nextFrame = now;
    }
}
