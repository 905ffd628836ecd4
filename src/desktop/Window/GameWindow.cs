using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Zorvane.Desktop.Startup;

namespace Zorvane.Desktop.Window;

/// <summary>The process's one window, with its OpenGL context. It belongs to the thread that opened it.</summary>
public static unsafe class GameWindow
{
    private const string Title = "Zorvane";

    public static WindowSize Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public static bool IsMinimized => Raylib.IsWindowMinimized();

    public static bool IsCloseRequested => Raylib.WindowShouldClose();

    /// <summary>Without a display or OpenGL 3.3, this says so in one line and ends the process.</summary>
    public static void Open(WindowSize size)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibWarning);

        // Raylib would otherwise block while the window is minimised, and with it the answer to a signal.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(size.Width, size.Height, Title);
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
    }

    /// <summary>Asks the desktop for another size, which it may grant late or not at all.</summary>
    public static void RequestSize(WindowSize size) => Raylib.SetWindowSize(size.Width, size.Height);

    /// <summary>Takes in what has happened to the window since the last call.</summary>
    public static void Poll() => Raylib.PollInputEvents();

    /// <summary>Shows what has been drawn.</summary>
    public static void Present() => Raylib.SwapScreenBuffer();

    /// <summary>The first of the files that were dropped on the window since the last call, or null.</summary>
    public static string? TakeDroppedFile() => Raylib.IsFileDropped() ? Raylib.GetDroppedFiles().FirstOrDefault() : null;

    public static void Close() => Raylib.CloseWindow();

    private static void SetIcon()
    {
        using var icon = WindowIcon.Draw();
        Raylib.SetWindowIcon(new Image
        {
            Data = (void*)icon.GetPixels(),
            Width = icon.Width,
            Height = icon.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
    }

    /// <summary>
    /// Raylib only warns when it gets no window, and then crashes; no exception can be thrown through it.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibWarning(int level, sbyte* format, sbyte* arguments)
    {
        var message = Logging.GetLogMessage((nint)format, (nint)arguments);
        if (message.Contains("Failed to initialize GLFW", StringComparison.Ordinal))
            Environment.Exit(StartupException.Unable("There is no display to open a window on. Is DISPLAY set?").Report());
        if (!Raylib.IsWindowReady() && message.Contains("GLX:", StringComparison.Ordinal))
            Environment.Exit(StartupException.Unable("This display does not offer OpenGL 3.3.").Report());
    }
}
