using System.Text.Json.Nodes;
using Zorvane.Desktop.Startup;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// A data folder that a run has filled, from a content server, with packs, a coloured skin, a photo and stored values.
/// Whatever a killed run or a damaged file leaves in it, the next start comes up and keeps the rest. These runs are programs
/// of their own, with no engine in this process, so they go on beside the tests that take turns with one.
/// </summary>
[Collection(nameof(DataFolderTests))]
public sealed class DataFolderTests(DataFolderTests.Filled filled) : IClassFixture<DataFolderTests.Filled>
{
    private const string Keepsake = "Keepsake";
    private const int KeepsakeValue = 42;
    private const string RaptorPack = "10900/Android/raptor";

    private static readonly TimeSpan patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// Waits for every pack, however slowly the server sends them: a card that is still loading takes no press, and a
    /// busy machine can make a download outlast any fixed wait.
    /// </summary>
    private static readonly string everyCreature =
        $"until available = {Directory.GetFiles(Path.GetDirectoryName(Path.Combine(Repository.Content, "server", RaptorPack))!).Length} 120";

    private static readonly string[] paint = [.. Journey.Painting("TRex"), "wait 1"];

    private static readonly string[] photo = [
        "until screen = StorePanel",
        everyCreature,
        "press StoreTab",
        .. Journey.Placing("Raptor")[1..],
        "expect creature = Raptor",
        "wait 2",
        "press PhotoButton",
        "until shared != none",
        "wait 1",
    ];

    /// <summary>The next start: the skin is chosen from the library, and the scan begins.</summary>
    private static readonly string[] check = [
        "until screen = StorePanel",
        "press SkinTab",
        "press SkinSlot",
        "press StartButton",
        "until screen = ScanPortalPanel",
        "wait 1",
        "expect exceptions = 0",
    ];

    /// <summary>The next start: the raptor, which the start downloads again, is chosen.</summary>
    private static readonly string[] download = [
        "until screen = StorePanel",
        everyCreature,
        "press Raptor",
        "press StartButton",
        "until screen = ScanPortalPanel",
        "expect creature = Raptor",
        "expect exceptions = 0",
    ];

    public static TheoryData<string> Damages => ["random bytes", "empty", "cut in half"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_file_of_the_data_folder_that_is_damaged_costs_that_file_alone(string damage)
    {
        var atOnce = new ParallelOptions { MaxDegreeOfParallelism = 3 };
        var failures = new List<string>();
        Parallel.ForEach(filled.Files, atOnce, file =>
        {
            using var folder = filled.Copy();
            Damage(folder[$"data/{file}"], damage);

            if (Restart(folder, check) is { } failure)
            {
                lock (failures)
                    failures.Add($"{file}: {failure}");
            }
            else if (Lost(folder, except: file) is { Length: > 0 } lost)
            {
                lock (failures)
                    failures.Add($"{file}: lost {string.Join(", ", lost)}");
            }
        });

        Assert.True(failures.Count == 0, $"With each file {damage}:\n{string.Join('\n', failures.Order(StringComparer.Ordinal))}");
    }

    [Theory]
    [InlineData("start")]
    [InlineData("download")]
    [InlineData("skin")]
    [InlineData("photo")]
    public void A_run_killed_at_any_moment_stops_no_next_start_and_loses_nothing_stored(string moment)
    {
        using var folder = filled.Copy();
        if (moment == "download")
            Directory.Delete(folder["data/cache/packs/raptor"], recursive: true);
        var (script, isDue) = moment switch
        {
            "start" => (paint, HasLogged(folder, "Starting with the data")),
            "download" => (download, filled.HasBeenAskedAgain(RaptorPack)),
            "skin" => (paint, HasNewFile(folder, "cache/Paint")),
            _ => (photo, HasNewFile(folder, "Pictures")),
        };

        using (filled.Stall(moment == "download" ? RaptorPack : null))
        {
            using var run = new RunningProgram([
                .. RunningProgram.Playtest, folder.Write("killed.txt", string.Join('\n', script)),
                "--out", folder.Path, "--data", folder["data"], .. filled.Flags]);
            Assert.True(SpinWait.SpinUntil(isDue, patience), $"The moment to kill came not: {moment}");
        }

        Assert.Null(Restart(folder, moment == "download" ? download : check));
        Assert.Empty(Lost(folder, except: null));
        Assert.All(
            Directory.GetFiles(folder["data/cache/Paint"]).GroupBy(path => Path.GetFileName(path).Split("__")[0]),
            entry => Assert.Equal(4, entry.Count()));
    }

    private static Func<bool> HasLogged(TemporaryFolder folder, string text) => () =>
    {
        try
        {
            return File.ReadAllText(folder[$"data/{LogFile.Name}"]).Contains(text, StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    };

    private static Func<bool> HasNewFile(TemporaryFolder folder, string relative)
    {
        var before = Directory.GetFiles(folder[$"data/{relative}"]).Length;
        return () => Directory.GetFiles(folder[$"data/{relative}"]).Length > before;
    }

    private static void Damage(string file, string damage)
    {
        var content = File.ReadAllBytes(file);
        var garbage = new byte[Math.Max(content.Length, 64)];
        new Random(content.Length).NextBytes(garbage);
        File.WriteAllBytes(file, damage switch
        {
            "random bytes" => garbage,
            "empty" => [],
            _ => content[..(content.Length / 2)],
        });
    }

    /// <summary>Null when the app came up and played the check to its end.</summary>
    private string? Restart(TemporaryFolder folder, string[] script)
    {
        var outcome = Journey.Play(string.Join('\n', script), folder, filled.Flags).Outcome;
        return outcome.Status == 0 ? null : $"status {outcome.Status}: {outcome.Errors.Trim()}";
    }

    /// <summary>What the restart lost of what the filled folder kept, other than the one file.</summary>
    private string[] Lost(TemporaryFolder folder, string? except)
    {
        var lost = filled.Kept
            .Where(file => file != except && !filled.IsSameIn(folder[$"data/{file}"], file))
            .ToList();
        if (except != StoredValues.FileName && StoredValue(folder) != KeepsakeValue)
            lost.Add($"the stored value {Keepsake}");
        return [.. lost];
    }

    private static int? StoredValue(TemporaryFolder folder)
    {
        try
        {
            return (int?)JsonNode.Parse(File.ReadAllText(folder[$"data/{StoredValues.FileName}"]))?[Keepsake]?["int"];
        }
        catch (Exception damaged) when (damaged is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Played once for all the tests of the class.</summary>
    public sealed class Filled : IDisposable
    {
        private readonly TemporaryFolder folder = new();
        private readonly LoopbackServer server = new();
        private readonly string packs = Path.Combine(Repository.Content, "server");

        public Filled()
        {
            server.ServeFolder(packs);
            Flags = ["--server", server.Url, "--enable", "skin-library,video"];
            Journey.Play(string.Join('\n', [$"pref {Keepsake} {KeepsakeValue}", "pref PortalVisible 1", .. paint, .. photo, "expect exceptions = 0"]), folder, Flags)
                .Completed();
            Files = [.. Directory.GetFiles(Data, "*", SearchOption.AllDirectories)
                .Select(path => Path.GetRelativePath(Data, path))
                .Order(StringComparer.Ordinal)];
        }

        public string[] Flags { get; }

        /// <summary>Every file that the run wrote, relative to the data folder.</summary>
        public string[] Files { get; }

        /// <summary>The files whose content the next start must leave as it is: the user's pictures and skins, and packs.</summary>
        public IEnumerable<string> Kept => Files.Where(file =>
            file.StartsWith("Pictures", StringComparison.Ordinal) || file.StartsWith("cache/Paint", StringComparison.Ordinal)
            || file.StartsWith("cache/packs", StringComparison.Ordinal));

        private string Data => folder["data"];

        /// <summary>A folder whose data is the filled one's.</summary>
        public TemporaryFolder Copy()
        {
            var copy = new TemporaryFolder();
            foreach (var file in Files)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(copy[$"data/{file}"])!);
                File.Copy(Path.Combine(Data, file), copy[$"data/{file}"]);
            }

            return copy;
        }

        public bool IsSameIn(string path, string file) =>
            File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Data, file)));

        /// <summary>Whether the server is asked for something from now on.</summary>
        public Func<bool> HasBeenAskedAgain(string path)
        {
            var asked = Asked();
            return () => Asked() > asked;

            int Asked() => server.Requests.Count(request => request.Target == $"/{path}");
        }

        /// <summary>Until disposed, a pack is sent in part, and then nothing more; and it is no longer in the cache.</summary>
        public IDisposable Stall(string? pack) => new Stalled(this, pack);

        public void Dispose()
        {
            server.Dispose();
            folder.Dispose();
        }

        private sealed class Stalled : IDisposable
        {
            private readonly Filled filled;
            private readonly string? pack;

            public Stalled(Filled filled, string? pack)
            {
                (this.filled, this.pack) = (filled, pack);
                if (pack is null)
                    return;

                var content = File.ReadAllBytes(Path.Combine(filled.packs, pack));
                filled.server.Serve($"/{pack}", LoopbackServer.Broken(content, content.Length / 2, stalls: true));
            }

            public void Dispose()
            {
                if (pack != null)
                    filled.server.Serve($"/{pack}", File.ReadAllBytes(Path.Combine(filled.packs, pack)));
            }
        }
    }
}
