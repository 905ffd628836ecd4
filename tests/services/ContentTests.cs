/*
 * Checks how the content provider finds, downloads, opens and frees creature packs. The
 * constructor lays down a list with Spider remote and TRex local, ships a pack for both and serves
 * Spider's from a loopback server. A test that wants no server replaces the settings before it
 * first touches Provider. State changes are then driven by Run.Until, which waits for a condition,
 * or by Settle before the result is checked.
 */
using System.Globalization;
using System.IO.Compression;
using Tolvar.Service;
using Tolvar.Zorvane.Content;
using static Tolvar.StoreActionButtonState;

namespace Zorvane.Services.Tests;

public sealed class ContentTests : ServiceTest
{
    /// <summary>
    /// Ship writes to this same path below content/server, so the served and the shipped pack
    /// differ only in where they come from.
    /// </summary>
    private const string SpiderPath = "/10900/Android/spider";

    /// <summary>
    /// Shared by the tests and not written to here: ranges of it are copies, and the test that
    /// flips a bit packs its own array.
    /// </summary>
    private static readonly byte[] spider = PackOf("SpiderPack", "SpiderInfo", "SpiderPreview");

    public ContentTests()
    {
        // Spider stands in two store groups and TRex is both a default and a store item, which
        // gives the provider the chance to list them twice.
        Run.Folder.Write("content/resources/Store/Pellix.json", """
            {
              "items": [{ "identifier": "Spider", "location": "Remote" }, { "identifier": "TRex", "location": "Local" }],
              "defaultContentItems": ["TRex"],
              "storeItems": { "Big": ["Spider", "TRex"], "Hairy": ["Spider"] }
            }
            """);
        Package("Android", """{ "spider": "1" }""");
        Ship("trex", PackOf("TRexPack"));
        Ship("spider", spider);
        Server.Serve(SpiderPath, spider);
    }

    private static IContentProvider Provider => ContentProvider.Provider;

    private static ContentItem Spider => Provider.ContentItemByID("Spider")!;

    [Fact]
    public void Without_a_server_every_creature_is_there_at_once_and_listed_once()
    {
        Run.Host.Settings = new ServiceSettings();

        // TRex comes first although Spider leads the items, because TRex is a default item.
        Assert.Equal([("TRex", Open), ("Spider", Open)], Provider.ContentItems.Select(item => (item.Identifier, item.State)));
        Assert.Equal("SpiderPack", Provider.ContentData("Spider")?.Name);
        Assert.NotNull(Provider.ContentAdditionalData("Spider", "Preview"));
        // Identifiers are case-sensitive: "spider" names the pack file, not the creature.
        Assert.Null(Provider.ContentData("spider"));
        Assert.False(Provider.IsContentDataAvailable("Unicorn"));
    }

    [Fact]
    public void A_shipped_pack_is_not_read_until_it_is_preloaded_or_used()
    {
        Run.Host.Settings = new ServiceSettings();
        Provider.Preload("Spider");
        Settle();
        // With the files gone only what was already read can answer, so Spider still has data and
        // TRex, never preloaded, has none.
        Directory.Delete(Run.Folder["content/server"], recursive: true);

        Assert.NotNull(Provider.ContentData("Spider"));
        Assert.Null(Provider.ContentData("TRex"));
    }

    [Fact]
    public void What_a_shipped_pack_holds_is_answered_from_its_directory_until_it_is_opened()
    {
        Run.Host.Settings = new ServiceSettings();
        var damaged = PackOf("SpiderPack", "SpiderSkinParameters");
        // The uncompressed ballast fills most of the archive, so the middle byte lies in it. The
        // flipped bit breaks that entry's checksum but leaves the names in the directory at the
        // end readable.
        damaged[damaged.Length / 2] ^= 1;
        Ship("spider", damaged);

        Assert.True(Provider.HasContentAdditionalData("Spider", "SkinParameters"));
        Assert.False(Provider.HasContentAdditionalData("Spider", "Preview"));
        Assert.DoesNotContain(Run.LogLines, line => line.Contains("refused"));
        Assert.Null(Provider.ContentData(Spider));
        // The failed opening above turns the earlier yes for the same question into a no.
        Assert.False(Provider.HasContentAdditionalData("Spider", "SkinParameters"));
    }

    [Theory]
    [InlineData("cut short", "Central Directory")]
    [InlineData("an unknown component", "no known Component")]
    [InlineData("a name outside itself", "leads out")]
    public void A_shipped_pack_that_is_missing_or_refused_costs_only_its_creature(string fault, string reason)
    {
        Run.Host.Settings = new ServiceSettings();
        File.Delete(Run.Folder["content/server/10900/Android/trex"]);
        // Losing the last 100 bytes removes the end record of the zip and part of its directory,
        // while the other two faults are well-formed archives with unacceptable contents.
        Ship("spider", fault switch
        {
            "cut short" => spider[..^100],
            "an unknown component" =>
                PackOf([new ObjectDocument { Name = "SpiderPack", Components = [ComponentDocument.Of("Plugin", new { })] }]),
            _ => PackOf([new ObjectDocument { Name = "SpiderPack" }], ("../SpiderInfo" + ObjectDocument.Extension, [])),
        });
        // A missing file shows at once, so TRex waits. Spider still counts as open because nothing
        // has read its pack yet.
        Assert.Equal([StoreActionButtonState.Wait, Open], Provider.ContentItems.Select(item => item.State));

        Assert.Null(Provider.ContentData(Spider));
        Assert.Contains(Run.LogLines, line => line.Contains("The pack 'spider' is refused") && line.Contains(reason));
        // With no server to ask, a requested download leaves the creature waiting.
        Provider.DownloadContentItem(Spider);
        Assert.Equal((StoreActionButtonState.Wait, false), (Spider.State, Provider.IsContentDataAvailable(Spider)));
    }

    [Fact]
    public void A_remote_pack_arrives_with_progress()
    {
        List<float> progress = [];
        Provider.OnContentItemUpdated += item => progress.Add(Provider.LoadingProgress(item));
        Assert.Equal([Open, Download], Provider.ContentItems.Select(item => item.State));
        Assert.Null(Provider.ContentData(Spider));

        Run.Until(() => Spider.State == Open);
        Assert.Contains(progress, part => part is > 0 and < 1);
        // Equality with its own sorted copy means the progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        Assert.NotNull(Provider.ContentData(Spider));
        Assert.NotNull(Provider.ContentAdditionalData(Spider, "Info"));
        // The served bytes do hold SpiderPreview, yet a downloaded Spider gives no preview, unlike
        // the shipped one in the first test.
        Assert.Null(Provider.ContentAdditionalData(Spider, "Preview"));
    }

    [Fact]
    public void A_pack_is_fetched_again_only_when_its_version_changes_or_its_copy_is_damaged()
    {
        string[] Copies() => Directory.GetFiles(Run.Host.Folders.Cache, "*", SearchOption.AllDirectories);
        // Returns the running total of requests, not those of one launch, so an unchanged number
        // means the copy in the cache was enough.
        int RequestsAfterLaunch()
        {
            Restart();
            Run.Until(() => Spider.State == Open);
            return Server.Requests.Count;
        }

        Assert.Equal(1, RequestsAfterLaunch());
        Assert.Equal(1, RequestsAfterLaunch());
        Package("Android", """{ "spider": "2" }""");
        Assert.Equal(2, RequestsAfterLaunch());
        // Assert.Single also proves that the copy of version 1 was removed when version 2 arrived.
        File.WriteAllText(Assert.Single(Copies()), "damaged");
        Assert.Equal(3, RequestsAfterLaunch());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unloaded_pack_is_freed_and_read_again_from_its_copy_without_asking_the_server(bool isRemote)
    {
        if (!isRemote)
            Run.Host.Settings = new();
        Run.Until(() => Spider.State == Open);
        var model = Provider.ContentData(Spider)!;
        // Taken after the pack is open, so the comparison at the end holds with and without a
        // server.
        var requests = Server.Requests.Count;

        Provider.Unload("Spider");
        Settle();

        Assert.True(model.IsDestroyed);
        // Reading again must give a new live object, not the destroyed one.
        Assert.True(Provider.ContentData(Spider) is { IsDestroyed: false } again && again != model);
        Assert.NotNull(Provider.ContentAdditionalData(Spider, "Info"));
        Assert.Equal((Open, requests), (Spider.State, Server.Requests.Count));
    }

    [Theory]
    [InlineData("error")]
    [InlineData("cut short")]
    [InlineData("half a pack")]
    [InlineData("another pack")]
    public void A_failed_download_waits_until_it_is_asked_for_again(string answer)
    {
        // "cut short" breaks off the answer itself, "half a pack" is a complete answer with half
        // the bytes, and "another pack" is a sound archive without SpiderPack.
        Server.Serve(SpiderPath, answer switch
        {
            "error" => LoopbackServer.Status(500),
            "cut short" => LoopbackServer.Broken(spider, spider.Length / 2, stalls: false),
            "half a pack" => LoopbackServer.File(spider[..(spider.Length / 2)]),
            _ => LoopbackServer.File(PackOf("TRexPack")),
        });
        Run.Until(() => Spider.State == StoreActionButtonState.Wait);
        Settle();
        // One request after settling shows that a failure is not retried by itself.
        Assert.Equal((0, false, 1),
            (Provider.LoadingProgress(Spider), Provider.IsContentDataAvailable(Spider), Server.Requests.Count));

        Server.Serve(SpiderPath, spider);
        Provider.DownloadContentItem(Spider);
        Run.Until(() => Spider.State == Open);
    }

    [Fact]
    public void A_stalling_server_leaves_a_stepped_run_going_with_the_progress_so_far()
    {
        Server.Serve(SpiderPath, LoopbackServer.Broken(spider, spider.Length / 2, stalls: true));
        // Half of the bytes arrive before the stall, so progress stops near 0.5 and the limit sits
        // just below it.
        Run.Until(() => Provider.LoadingProgress(Spider) > 0.49f);

        // Finish must report success although the transfer is still hanging, or a stepped run
        // would be held up by the server.
        Assert.True(Background.Finish(TimeSpan.FromSeconds(30)));
        Assert.Equal(Download, Spider.State);
    }

    [Fact]
    public void The_title_key_does_not_depend_on_the_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // Turkish upper-cases "i" to a dotted capital, which would spoil the key if the current
        // culture were used.
        CultureInfo.CurrentCulture = new("tr-TR");
        var title = Spider.Title;
        // Restored before the assertion, so a wrong title cannot leave the Turkish culture behind.
        CultureInfo.CurrentCulture = culture;
        Assert.Equal("MONSTER_NAME_SPIDER", title);
    }

    private static byte[] PackOf(params string[] templates) =>
        PackOf([.. templates.Select(name => new ObjectDocument { Name = name })]);

    private static byte[] PackOf(ObjectDocument[] templates, params (string File, byte[] Content)[] others)
    {
        var zip = new MemoryStream();
        // The archive writes its directory when disposed, so this block has to end before the
        // bytes are taken.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        {
            foreach (var template in templates)
                Add(template.Name + ObjectDocument.Extension, Documents.Write(template));
            foreach (var (file, content) in others)
                Add(file, content);
            // Stored without compression, this keeps the pack large enough to show partial
            // progress and makes a cut or damage at the middle miss the templates.
            Add("ballast.txt", new byte[600_000]);

            void Add(string file, byte[] content)
            {
                // An archive being created allows one open entry at a time, so each is closed
                // before the next.
                using var entry = archive.CreateEntry(file, CompressionLevel.NoCompression).Open();
                entry.Write(content);
            }
        }

        return zip.ToArray();
    }

    /// <summary>
    /// Folder.Write makes an empty file and gives its path, and the pack's bytes then replace the
    /// contents.
    /// </summary>
    private void Ship(string name, byte[] pack) =>
        File.WriteAllBytes(Run.Folder.Write($"content/server/10900/Android/{name}", ""), pack);
}
