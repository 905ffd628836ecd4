/*
 * Checks when interstitial placements may show, which source shows and what follows its close.
 * Configure writes the remote configuration, which must happen before a controller or AdCenter is
 * made or LoadConfig is called. Start registers an adapter that turns each Google unit into a
 * Source and collects these in sources, in order of creation. Tests then set IsLoaded and call
 * Close by hand to play the part of the ad network.
 */
using Tolvar.Service;

namespace Zorvane.Services.Tests;

public sealed class InterstitialTests : ServiceTest
{
    /// <summary>
    /// Two of the four units become sources: the type is matched regardless of case, and ogury and
    /// pigeon have no adapter here. Index 0 in sources is therefore first and index 1 is second.
    /// </summary>
    private const string Units = """
        "adUnits": [{ "type": "Google", "value": "first" }, { "type": "ogury", "value": "absent" }, { "type": "pigeon", "value": "x" },
                    { "type": "google", "value": "second", "unitID": "Second", "usePanel": true }]
        """;

    private readonly List<Source> sources = [];

    /// <summary>
    /// The count must hold in each window of ten, not just on average: 0.3 lets 3 through and
    /// ignores 7, twenty times over.
    /// </summary>
    [Theory]
    [InlineData(0.3, 7)]
    [InlineData(1, 0)]
    [InlineData(0, 10)]
    public void Even_spreading_ignores_the_same_share_of_every_ten_requests(double probability, int ignored)
    {
        // Invariant formatting keeps 0.3 from being written with a comma, which would break the
        // JSON.
        Configure(FormattableString.Invariant($$"""{ "adID": "menu", "adProbability": {{probability}}, "coef": 1 }"""));
        var center = new AdCenter(60);
        for (var window = 0; window < 20; window++)
            Assert.Equal(ignored, Enumerable.Range(0, 10).Count(_ => center.ShouldIgnoreAd("menu")));
    }

    [Fact]
    public void A_placement_waits_for_its_share_of_the_average_session()
    {
        Run.FrameTime = 1;
        Run.Wait(120);
        // Run before the restart, so that a controller has lived and ended in the 120-second
        // session.
        new InterstitialsController().Destroy();
        Restart();
        // Despite its name the setting is a fraction: 0.5 is half, and it is accepted as a string.
        Configure($$"""{ "adID": "menu", "adDelayInPercents": "0.5", {{Units}} }""");
        var controller = Start(new());
        // Loaded from the start, so that the delay alone can hold the ad back.
        sources[0].IsLoaded = true;

        Run.Wait(34);
        Assert.False(controller.CanShowAd("menu"));
        // The change falls between 34 and 36 seconds. With a share of one half this puts the
        // average at about 70 seconds, not at the 120 of the one earlier session.
        Run.Wait(2);
        Assert.True(controller.CanShowAd("menu"));
    }

    [Fact]
    public void The_first_loaded_source_shows_through_its_panel_and_reloads_after_the_close()
    {
        Configure($$"""{ "adID": "menu", {{Units}} }""");
        string? offered = null;
        var controller = Start(new(() => true, (_, _, unit) => offered = unit));
        sources[1].IsLoaded = true;
        controller.TryToShowInterstitial("menu");
        controller.ShowInterstitialForced("menu", "first", true);
        // So far the panel has been offered the loaded unit and nothing is showing: first is not
        // loaded, and second, marked usePanel, waits for the panel's decision.
        Assert.Equal(("second", true), (offered, controller.CanBeDestroyed));

        // Passing the offered unit back is the panel's consent, and this call does show the ad.
        controller.ShowInterstitialForced("menu", offered, true);
        ApplicationExtensions.Quit();
        // Quitting is held back while an ad is performing.
        Assert.False(Runtime.IsQuitRequested);
        // The label is the unitID, and 2 matches its place among the units with a source, not its
        // fourth place in the configuration.
        Assert.Equal("AdsWaterfall - Show Label=Second Value=2", Vendor.Events[^1]);

        sources[1].Close();
        // The source that was shown loads a second time; the other keeps its single request.
        Assert.Equal([1, 2], sources.Select(source => source.Loads));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_delayed_show_ends_with_the_close_or_at_once_when_nothing_is_shown(bool isLoaded)
    {
        Configure($$"""{ "adID": "menu", {{Units}} }""");
        var hasEnded = false;
        var controller = Start(new(() => true, null, 1, () => hasEnded = true, 0, Dispatcher.Instance));
        sources[0].IsLoaded = isLoaded;
        controller.ShowInterstitialForced("menu", null, false);
        Run.Wait(2);
        // After the one-second delay, a missing ad ends the show at once, whereas a loaded one is
        // still open and must not have ended.
        Assert.Equal(!isLoaded, hasEnded);

        sources[0].Close();
        // The end may pass through the dispatcher, so a frame is run before checking.
        Run.Step();
        Assert.True(hasEnded);
    }

    [Fact]
    public void New_placements_get_new_sources_and_the_old_ones_are_heard_no_more()
    {
        Configure($$"""{ "adID": "menu", {{Units}} }""");
        var controller = Start(new());
        controller.OnAdClosed += () => Assert.Fail();
        RemoteConfig.Instance.LoadConfig();
        // Loading an unchanged configuration keeps the existing sources, so ads already loaded are
        // not thrown away.
        Assert.Equal(2, sources.Count);

        // The number 7 and the placement whose adUnits is no list are skipped without harming
        // exit, which gets two new sources.
        Configure($$"""7, { "adID": "exit", {{Units}} }, { "adID": "broken", "adUnits": 3 }""");
        RemoteConfig.Instance.LoadConfig();
        Assert.Equal([true, true, false, false], sources.Select(source => source.IsDestroyed));
        // Closing a replaced source would reach the failing handler above if the controller were
        // still subscribed to it.
        sources[0].Close();
    }

    private void Configure(string placements) => Run.Folder.Write(
        "data/remote_config.json", $$"""{ "ads_config_json": { "variants": [{ "variant_value": [{{placements}}] }] } }""");

    private InterstitialsController Start(InterstitialsController.Settings settings)
    {
        var controller = new InterstitialsController(settings);
        // Set before CreateAdCenter, which calls on the adapters to make its sources.
        controller.Adapters[InterstitialsController.AdUnit.Types.GOOGLE] = unit =>
        {
            sources.Add(new(unit));
            return sources[^1];
        };
        controller.CreateAdCenter();
        return controller;
    }

    private sealed class Source(string unit) : IInterstitialAd
    {
        public event EventHandler? OnAdClosed;

        /// <summary>
        /// Empty accessors accept subscribers and forget them, since the tests raise the close
        /// event alone.
        /// </summary>
        public event EventHandler? OnAdLoaded { add { } remove { } }

        public event EventHandler<InterstitialAdFailedToLoadEventArgs>? OnAdFailedToLoad { add { } remove { } }

        public event EventHandler? OnAdOpening { add { } remove { } }

        public event EventHandler? OnAdLeavingApplication { add { } remove { } }

        public string AdUnit => unit;

        public bool IsLoaded { get; set; }

        public bool IsRequested { get; private set; }

        public bool IsPerforming { get; private set; }

        public bool IsDestroyed { get; private set; }

        public int Loads { get; private set; }

        public void Refresh() => IsRequested = false;

        /// <summary>
        /// Counts the request but leaves IsLoaded alone, so a test decides when an ad has arrived.
        /// </summary>
        public void LoadAd() => (IsRequested, Loads) = (true, Loads + 1);

        public void Show() => (IsLoaded, IsPerforming) = (false, true);

        public void Destroy() => IsDestroyed = true;

        public void Close()
        {
            // Cleared before the event, so that a listener already finds the source free to load
            // again.
            IsPerforming = false;
            OnAdClosed?.Invoke(this, EventArgs.Empty);
        }
    }
}
