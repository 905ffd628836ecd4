using System.Collections.Concurrent;

namespace Zorvane.Desktop.Tests;

/// <summary>A script as the real playtest tool played it, with the pictures and files that it left.</summary>
public sealed class Journey
{
    private const string FlagsLine = "# flags:";

    private static readonly string scripts = Path.Combine(Repository.Root, "tests", "journeys");
    private static readonly ConcurrentDictionary<string, Lazy<Journey>> played = new();

    // The tests take turns, so when all are due the journeys are played ahead of them, side by side.
    static Journey()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable("ZORVANE_JOURNEYS_AT_ONCE"), out var atOnce))
            return;

        var sideBySide = new ParallelOptions { MaxDegreeOfParallelism = atOnce };
        Task.Run(() => Parallel.ForEach(Names.Reverse(), sideBySide, name => Played(name)));
    }

    private Journey(string script, string folder, IEnumerable<string> flags)
    {
        Folder = folder;
        Outcome = RunningProgram.Run([.. RunningProgram.Playtest, script, "--out", Folder, "--data", Data, .. flags]);
    }

    /// <summary>The scripts in tests/journeys.</summary>
    public static IEnumerable<string> Names =>
        Directory.GetFiles(scripts, "*.txt")
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Order(StringComparer.Ordinal);

    /// <summary>Script lines that choose a creature in the catalogue and place its portal on the floor before the phone.</summary>
    public static string[] Placing(string creature) =>
    [
        "pref PortalVisible 1",
        "until screen = StorePanel",
        $"press {creature}",
        "press StartButton",
        "until screen = ScanPortalPanel",
        "look 30 -27 1",
        "look 0 -27 1",
        "until floor = ready",
        "press PlaceButton",
        "until screen = MainPanel",
    ];

    /// <summary>Script lines that colour a creature from the sample page into the skin library, from the catalogue on.</summary>
    public static string[] Painting(string creature) =>
    [
        "until screen = StorePanel",
        $"press {creature}/PaintButton",
        "until screen = PaintPanel",
        "wait 0.5",
        "page sample",
        "wait 1",
        "press ScanButton",
        "until screen = StorePanel",
    ];

    /// <summary>Where its pictures are.</summary>
    public string Folder { get; }

    /// <summary>The app's data folder.</summary>
    public string Data => Path.Combine(Folder, "data");

    public Outcome Outcome { get; }

    /// <summary>A script of tests/journeys, played to its end. It is played once, however many tests ask.</summary>
    public static Journey Named(string name) => Played(name).Completed();

    /// <summary>
    /// Plays a script that a test brings, however it ends. Another in the same folder is the app's next start.
    /// </summary>
    public static Journey Play(string script, TemporaryFolder folder, params string[] flags) =>
        new(folder.Write("script.txt", script), folder.Path, flags);

    public Journey Completed()
    {
        Assert.True(Outcome.Status == 0, $"Status {Outcome.Status}, pictures in {Folder}\n{Outcome.Errors}");
        return this;
    }

    public Shot Shot(string name) => Tests.Shot.Read(Path.Combine(Folder, name + ".png"));

    /// <summary>The values that "print" gave for a fact, in order.</summary>
    public string[] Printed(string fact) => Outcome.Output.Split('\n')
        .Where(line => line.StartsWith(fact + " ", StringComparison.Ordinal))
        .Select(line => line[(fact.Length + 1)..])
        .ToArray();

    private static Journey Played(string name) => played.GetOrAdd(name, _ => new(() => PlayAfresh(name))).Value;

    private static Journey PlayAfresh(string name)
    {
        var script = Path.Combine(scripts, name + ".txt");
        var folder = Path.Combine(Repository.Root, "artifacts", "journeys", name);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);

        var flags = File.ReadLines(script)
            .Where(line => line.StartsWith(FlagsLine, StringComparison.Ordinal))
            .SelectMany(line => line[FlagsLine.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
        return new Journey(script, folder, flags);
    }
}
