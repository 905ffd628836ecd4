using System.CommandLine;
using System.Diagnostics;
using Zorvane.Desktop;
using Zorvane.Testing;

namespace Zorvane.Benchmarks;

/// <summary>
/// A full pack of raptors and the flock of birds roaming on their own: what a frame costs without drawing, and whether a
/// steady frame allocates. It plays the scene as the app's tests do, with the real engine and content and no window.
/// </summary>
internal sealed class HerdCommand : Command
{
    private const int Raptors = 5;
    private const int Birds = 7;

    /// <summary>Seconds for the pack to come in through the door and the birds to appear, and for the first of every path.</summary>
    private const double Settling = 30;

    private readonly Option<double> seconds = new("--seconds") { Description = "Game time measured, at 60 frames a second", DefaultValueFactory = _ => 60 };

    public HerdCommand()
        : base("herd", "Five raptors and seven birds: the frame without drawing, and what it allocates.")
    {
        Add(seconds);
        SetAction(Run);
    }

    private void Run(ParseResult parsed)
    {
        using var scene = new SceneRun();
        scene.Place(kind: CreatureKinds.Raptor, birds: true);
        scene.Run.Until(() => scene.Core.dinosaurs.Count == Raptors && scene.Core.birds.Count == Birds, Settling);
        scene.Run.Wait(Settling);

        var count = (int)(parsed.GetValue(seconds) / scene.Run.FrameTime);
        var (times, allocating) = (new double[count], 0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            var (start, before) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            scene.Run.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() > before)
                allocating++;
        }

        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Array.Sort(times);
        Bench.Print(new Frames(
            $"frame without drawing, {scene.Core.dinosaurs.Count} raptors and {scene.Core.birds.Count} birds",
            count,
            Math.Round(times[count / 2], 3),
            Math.Round(times[(int)(0.95 * (count - 1))], 3),
            Math.Round(times[^1], 3),
            allocated,
            allocating,
            Machine.LoadAverage()));
    }

    private sealed record Frames(
        string Name, int Runs, double MsP50, double MsP95, double MsMax, long AllocBytes, int AllocatingFrames, double Load);
}
