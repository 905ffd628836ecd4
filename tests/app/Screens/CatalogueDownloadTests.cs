/*
 * Starts the app against a local port where nothing listens, where nothing is served, or where a
 * pack breaks off halfway. It then follows one card from failure through a useless retry to a
 * working download and the choice of the creature. The port is fixed when the app starts, so the
 * server that finally answers has to use the same one.
 */
using Tolvar;
using Tolvar.Zorvane;
using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI.Panels;
using static Zorvane.Testing.AppRun;

namespace Zorvane.App.Tests;

/// <summary>The catalogue's cards while the pack server fails, and once it answers.</summary>
public sealed class CatalogueDownloadTests : IDisposable
{
    /// <summary>
    /// Serves both as the request path and, appended to the packs folder, as the path of the file
    /// on disk.
    /// </summary>
    private const string RaptorPath = "/10900/Android/raptor";

    private static readonly string packs = Path.Combine(Repository.Content, "server");

    /// <summary>
    /// Picked before any server exists, because in the refused case one is opened on it only later
    /// in the test.
    /// </summary>
    private readonly int port = LoopbackServer.FreePort();
    private LoopbackServer? server;

    public static TheoryData<string> Faults => ["refused", "not found", "cut short"];

    private static ContentItem Raptor => ContentProvider.Provider.ContentItemByID("Raptor")!;

    private static bool IsSettled => !ContentProvider.Provider.IsDownloading(Raptor);

    public void Dispose() => server?.Dispose();

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_creature_that_could_not_be_fetched_says_so_and_a_press_fetches_it_once_the_server_answers(string fault)
    {
        // A refused connection needs no server, and a missing pack needs one that serves nothing;
        // only the cut pack gets content, namely its first half.
        if (fault != "refused")
        {
            var pack = File.ReadAllBytes(packs + RaptorPath);
            server = new LoopbackServer(port: port);
            if (fault == "cut short")
                server.Serve(RaptorPath, LoopbackServer.Broken(pack, pack.Length / 2, stalls: false));
        }

        using var app = new AppRun(host => host.Settings = new AppSettings { ContentServer = $"http://127.0.0.1:{port}" });
        // Being settled is not enough, as that also holds before a download has begun; the state
        // Wait is awaited with it.
        app.Run.Until(() => IsSettled && Raptor.State == StoreActionButtonState.Wait);
        Assert.Equal((true, false, false), Card());

        // Still failing, a press tries once more, and says so again.
        app.Press("Raptor");
        app.Run.Until(() => IsSettled);
        Assert.Equal((true, false, false), Card());
        // A press on a card without its pack only starts a download and must not choose the
        // creature.
        Assert.Null(StorePanel.Instance!.Picked);

        // Creates a server only in the refused case; in the others the running one is kept and
        // given the complete folder.
        server ??= new LoopbackServer(port: port);
        server.ServeFolder(packs);
        app.Press("Raptor");
        Assert.Equal((false, true, false), Card());
        app.Run.Until(() => Raptor.State == StoreActionButtonState.Open);
        // One more frame after the state turns to Open, so that the card can show it.
        app.Run.Step();
        Assert.Equal((false, false, true), Card());

        app.Press("Raptor");
        Assert.Equal("Raptor", StorePanel.Instance!.Picked);

        static (bool Failed, bool Loading, bool Ready) Card() =>
            (Shows("Raptor/Failure"), Shows("Raptor/Loading"), Shows("Raptor/InfoButton"));
    }
}
