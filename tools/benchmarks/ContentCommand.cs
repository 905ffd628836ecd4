using System.CommandLine;
using System.Diagnostics;
using Zorvane.Desktop;
using Zorvane.Desktop.Startup;

namespace Zorvane.Benchmarks;

/// <summary>
/// How long the content builder takes to make everything from source, with a cache of its own and every core, and then
/// to find that nothing has changed. It builds into a folder of its own, and leaves the working copy's content alone.
/// </summary>
internal sealed class ContentCommand : Command
{
    public ContentCommand()
        : base("content", "Builds all content from nothing, then once more with nothing changed.") => SetAction(_ => Run());

    private static void Run()
    {
        var builder = Path.Combine(AppContext.BaseDirectory, "..", "..", "Zorvane.Content", "release", "Zorvane.Content.dll");
        if (!File.Exists(builder))
            throw StartupException.BadInput("The content builder is not built: run 'dotnet build content' first.");

        var into = Directory.CreateTempSubdirectory("zorvane-content-");
        try
        {
            foreach (var name in (string[])["clean", "unchanged"])
                Bench.Print(new Build($"content {name}", Math.Round(Time(builder, into.FullName), 2), Environment.ProcessorCount, Machine.LoadAverage()));
        }
        finally
        {
            into.Delete(recursive: true);
        }
    }

    private static double Time(string builder, string into)
    {
        var start = Stopwatch.GetTimestamp();
        using var process = Process.Start(new ProcessStartInfo(Environment.ProcessPath!, [builder, "--artifacts", into])
        {
            RedirectStandardOutput = true,
        })!;
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw StartupException.BadInput("The content builder failed; 'dotnet run --project content' shows why.");

        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private sealed record Build(string Name, double Seconds, int Cores, double Load);
}
