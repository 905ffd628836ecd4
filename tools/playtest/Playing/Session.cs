using System.Globalization;
using Tolvar.Zorvane.Network;
using Zorvane.Desktop;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

namespace Zorvane.Playtest;

/// <summary>The real program on a stepped clock. A frame is drawn only when something looks at it.</summary>
internal sealed class Session : IDisposable
{
    private const double FrameTime = 1 / 60.0;

    private static readonly DateTimeOffset firstFrame = new(2024, 6, 1, 12, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan workLimit = TimeSpan.FromSeconds(20);
    private static readonly TimeSpan resizeLimit = TimeSpan.FromSeconds(5);

    private readonly string output;
    private double sinceLastFrame;
    private bool isWorkStuck;
    private string? firstException;
    private LiveStretch? live;

    /// <param name="playsPeers">The app is given a network whose other devices the script plays.</param>
    public Session(LaunchOptions options, string output, int seed, bool playsPeers = false)
    {
        this.output = MakeFolder(output);
        SystemOpener.IsEnabled = false;
        Peers = playsPeers ? new ScriptedNetwork() : null;
        Run = new DesktopRun(options, host =>
        {
            (host.Clock, host.Random) = (new SteppedClock(firstFrame), new Random(seed));
            host.Log += NoteException;
            if (Peers != null)
                host.Provide<INetwork>(Peers);
        });
        (Dice, Hand, Legs) = (new Random(seed), new Hand(this), new Legs(this));
    }

    public DesktopRun Run { get; }

    /// <summary>The script's own chance, apart from the app's.</summary>
    public Random Dice { get; }

    public Hand Hand { get; }

    public Legs Legs { get; }

    /// <summary>The other devices nearby, in a script that plays them.</summary>
    public ScriptedNetwork? Peers { get; }

    /// <summary>The line that is being played.</summary>
    public ScriptLine? Line { get; private set; }

    public string? FirstException => firstException;

    public static int FramesIn(double seconds) => (int)Math.Round(seconds / FrameTime);

    public void Launch(IEnumerable<(string Key, string Value)> preferences)
    {
        foreach (var (key, value) in preferences)
        {
            if (int.TryParse(value, CultureInfo.InvariantCulture, out var number))
                StoredValues.SetInt(key, number);
            else
                StoredValues.SetString(key, value);
        }

        Runtime.Guard(Run.Launch);
        Step();
    }

    public void Play(IEnumerable<ScriptLine> lines)
    {
        foreach (var line in lines)
        {
            Line = line;
            if (Runtime.IsQuitRequested)
                throw new PlayFailure("the app to run on", "that it has quit");

            line.Play(this);
            ThrowAnyException();
        }
    }

    /// <summary>
    /// Lets one frame's time pass. A paused app gets no frames, and finds the time gone when it resumes.
    /// </summary>
    public void Step()
    {
        if (live != null)
        {
            StepLive(live);
            return;
        }

        sinceLastFrame += FrameTime;
        if (Runtime.IsPaused)
            return;

        // Work on other threads takes no game time, or no two runs would be alike. Work that hangs is waited for once.
        isWorkStuck = !Background.Finish(isWorkStuck ? TimeSpan.Zero : workLimit);
        Run.Step(sinceLastFrame, draw: false);
        sinceLastFrame = 0;
        ThrowAnyException();
    }

    /// <summary>From here on, plays on the wall clock, as the app does, until <see cref="EndLive"/>.</summary>
    public void GoLive() => live ??= new LiveStretch();

    /// <summary>Goes back to the stepped clock, and tells what the frames since <see cref="GoLive"/> cost.</summary>
    public LiveStretch.Figure EndLive(string name)
    {
        var figure = live?.Finish(name) ?? throw new InvalidOperationException("Nothing is played live.");
        live = null;
        return figure;
    }

    /// <summary>Draws the last frame, and waits until it is in the window.</summary>
    public void Draw()
    {
        Run.Show();
        Run.Device.Finish();
    }

    public void Wait(double seconds) => WaitUntil(() => false, seconds);

    /// <summary>Answers whether the condition came to hold in time.</summary>
    public bool WaitUntil(Func<bool> condition, double seconds)
    {
        for (var left = FramesIn(seconds); !condition(); left--)
        {
            if (left == 0)
                return false;
            Step();
        }

        return true;
    }

    /// <summary>Before each frame of that time, and of at least one, tells how far along it is, up to 1.</summary>
    public void Over(double seconds, Action<float> advance)
    {
        var frames = Math.Max(1, FramesIn(seconds));
        for (var frame = 1; frame <= frames; frame++)
        {
            advance((float)frame / frames);
            Step();
        }
    }

    public void Resize(WindowSize size)
    {
        GameWindow.RequestSize(size);
        if (!SpinWait.SpinUntil(HasArrived, resizeLimit))
            throw new PlayFailure($"a window of {size}", GameWindow.Size.ToString());

        // The driver fits its buffers to the window when a picture is shown.
        GameWindow.Present();
        Step();

        bool HasArrived()
        {
            DesktopRun.PollWindow();
            return GameWindow.Size == size;
        }
    }

    public void Shoot(string name)
    {
        Step();
        SavePicture(name);

        // The picture's texture goes with the next frame, and the next line may count textures.
        Step();
    }

    public void SavePicture(string name)
    {
        var picture = Graphics.CaptureScreen();
        Run.Show();
        var path = Path.Combine(output, name + ".png");
        try
        {
            File.WriteAllBytes(path, picture.EncodePng());
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            throw StartupException.BadInput($"{path} cannot be written: {failure.Message}");
        }
        finally
        {
            picture.Destroy();
        }
    }

    public void Dispose() => Run.Dispose();

    private void StepLive(LiveStretch stretch)
    {
        var elapsed = stretch.Begin();
        if (!Runtime.IsPaused)
        {
            Run.Step(elapsed, draw: false);
            Draw();
        }

        stretch.End();
        ThrowAnyException();
    }

    private static string MakeFolder(string path)
    {
        try
        {
            return Directory.CreateDirectory(path).FullName;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw StartupException.BadInput($"The output folder cannot be made: {failure.Message}");
        }
    }

    private void NoteException(LogLevel level, string message)
    {
        if (level == LogLevel.Exception)
            Interlocked.CompareExchange(ref firstException, message, null);
    }

    private void ThrowAnyException()
    {
        if (firstException != null)
            throw PlayFailure.Of(firstException);
    }
}
