using System.Diagnostics;
using System.Text.Json;
using Zorvane.Desktop;
using Zorvane.Desktop.Rendering;
using Zorvane.Desktop.Startup;
using Zorvane.Desktop.Window;

namespace Zorvane.Benchmarks;

/// <summary>The engine and its renderer in a window of their own, without the app, and the way figures are taken.</summary>
internal sealed class Bench : IDisposable
{
    private const int WarmUpRuns = 3;

    private static readonly JsonSerializerOptions json = new() { PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("zorvane-");
    private readonly DesktopRun run;

    public Bench()
    {
        run = new DesktopRun(new LaunchOptions(UserFolders.Find(data.FullName)) { Size = new WindowSize(640, 360), Quality = Quality.Software });
        MainScene.Register();
        run.Step(1 / 60.0, draw: false);
    }

    /// <summary>A creature's ready-coloured page, which the caller owns.</summary>
    public static Texture2D SamplePage(string creature)
    {
        var path = Path.Combine(Runtime.Host.Folders.Content, "pages", $"{Path.GetFileName(creature)}-sample.png");
        return File.Exists(path) && Texture2D.Decode(File.ReadAllBytes(path)) is { } page
            ? page
            : throw StartupException.BadInput($"'{creature}' has no colouring page.");
    }

    /// <summary>
    /// Runs the work a few times unmeasured, then measures it, and prints the milliseconds that it took. Each run may
    /// hand back something to tidy up after the clock has stopped.
    /// </summary>
    public static void Time(string name, int runs, Func<Action?> work)
    {
        for (var i = 0; i < WarmUpRuns; i++)
            work()?.Invoke();

        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            var tidy = work();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            tidy?.Invoke();
        }

        Array.Sort(times);
        Print(new Timing(name, runs, Round(times[runs / 2]), Round(times[(int)Math.Ceiling(0.95 * runs) - 1]), Round(times[^1]), Machine.LoadAverage()));
    }

    public static void Print<T>(T figure) => Console.WriteLine(JsonSerializer.Serialize(figure, json));

    /// <summary>Lets the engine take in what was destroyed, and waits until the renderer has done everything it was asked.</summary>
    public void Settle()
    {
        run.Step(1 / 60.0, draw: false);
        run.Device.Finish();
    }

    public void Dispose()
    {
        run.Dispose();
        data.Delete(recursive: true);
    }

    private static double Round(double milliseconds) => Math.Round(milliseconds, 2);

    private sealed record Timing(string Name, int Runs, double MsP50, double MsP95, double MsMax, double Load);
}
