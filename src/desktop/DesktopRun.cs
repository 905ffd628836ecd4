using Tolvar.Zorvane;
using Zorvane.Desktop.Rendering;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

namespace Zorvane.Desktop;

/// <summary>
/// The engine running in the window. The program steps it by the wall clock, and tools step it by their own.
/// </summary>
public sealed class DesktopRun : IDisposable
{
    /// <summary>Opens the window and starts the engine, with nothing in it yet.</summary>
    /// <param name="options">How to start.</param>
    /// <param name="adjust">Changes the filled host before the engine starts.</param>
    public DesktopRun(LaunchOptions options, Action<Host>? adjust = null)
    {
        Options = options;
        var log = new LogFile(options.Folders.Data, options.Verbose);
        GameWindow.Open(options.Size);
        PollWindow();
        Device = new GlDevice(options.Quality);

        var host = new Host(options.Folders) { Settings = options.Settings, Graphics = Device, Log = log.Write };
        SystemServices.AddTo(host);
        Room.AddTo(host);
        adjust?.Invoke(host);
        Runtime.Start(host);
        NativeHeap.FixLargeBlockThreshold();
        Log.Info($"Drawing with {Device.Name}.");
    }

    public LaunchOptions Options { get; }

    public GlDevice Device { get; }

    public Room Room { get; } = new();

    /// <summary>Holds colouring pages before the room's camera, once the app is launched.</summary>
    public PageHolder? Pages { get; private set; }

    /// <summary>Names the keys that move the phone, once the app is launched.</summary>
    public Legend? Legend { get; private set; }

    /// <summary>Takes in what has happened to the window, and tells the engine its size.</summary>
    public static void PollWindow()
    {
        GameWindow.Poll();
        Screen.Resize(GameWindow.Size.Width, GameWindow.Size.Height);
    }

    /// <summary>Starts the app.</summary>
    public void Launch()
    {
        Log.Info($"Starting with the data in {Options.Folders.Data}.");
        App.Launch();
        Pages = PageHolder.Spawn(Room);
        Legend = Legend.Spawn(Room);
        if (Options.Page is { } page)
            Pages.Take(page);
    }

    /// <summary>Runs one frame, and shows it if it is drawn.</summary>
    public void Step(double elapsed, bool draw = true)
    {
        Runtime.Step(elapsed, draw);
        if (draw)
            Show();
    }

    /// <summary>Shows the last frame in the window, drawing it first if need be.</summary>
    public void Show()
    {
        Graphics.DrawOwedFrame();
        Device.EndFrame();
        GameWindow.Present();
    }

    public void Dispose()
    {
        Runtime.Stop();
        Device.Dispose();
        GameWindow.Close();
    }
}
