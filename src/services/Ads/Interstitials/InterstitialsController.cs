/*
 * Keeps one waterfall per configured placement in step with the remote rules, and steers each
 * request to show an ad. CreateAdCenter has to run first: LoadInfos then fills adInfos, builds the
 * waterfalls and starts their loads, and does so again when updated rules bring something new. A
 * normal show must pass CanShowAd, a forced one skips it, and both meet in the private
 * TryToShowInterstitial, which chooses between a delayed routine, the host's panel and a direct
 * show. A close requests the next ad for its placement. Destroy removes the subscriptions and
 * empties the shared maps.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Tolvar.Metrics;

namespace Tolvar.Service;

/// <summary>
/// Full-screen ads: one waterfall of sources for each placement, shown as the frequency rules allow. This build has no
/// ad network, so its controllers stay empty.
/// </summary>
public sealed partial class InterstitialsController(InterstitialsController.Settings? settings = null)
{
    private const string mediumSessionKey = "MediumSession";
    private const float DefaultSessionSeconds = 60;
    /// <summary>
    /// The stored average weighs five parts and the current run one: a stored 60 and a run of 120
    /// seconds give (60 * 5 + 120) / 6 = 70.
    /// </summary>
    private const int SessionsInAverage = 6;

    private readonly Settings settings = settings ?? new();
    private readonly Dictionary<string, InterstitialWaterfall> interstitials = [];
    /// <summary>
    /// Keyed by the unit id alone, so placements that name the same unit share one source.
    /// </summary>
    private readonly Dictionary<string, IInterstitialAd> adUnitToAd = [];
    /// <summary>
    /// Replaced as a whole by LoadInfos. The shown and delayed counters live in these objects, so
    /// they start at zero again after a replacement.
    /// </summary>
    private Dictionary<string, AdInfo> adInfos = [];
    private AdCenter? adCenter;

    public InterstitialsController(Func<bool> isSupported)
        : this(new Settings(isSupported))
    {
    }

    public event Action? OnAdClosed;

    /// <summary>No ad is on the screen.</summary>
    public bool CanBeDestroyed => !interstitials.Values.Any(waterfall => waterfall.IsPerforming);

    /// <summary>The ad networks of the build, each as its way to make the source of a unit id.</summary>
    internal Dictionary<AdUnit.Types, Func<string, IInterstitialAd>> Adapters { get; } = [];

    internal bool AdSupported => Adapters.Count > 0;

    private static float MediumSession => StoredValues.GetFloat(mediumSessionKey, DefaultSessionSeconds);

    /// <summary>Whether a placement may show now. Asking counts as a request under its frequency rules.</summary>
    public bool CanShowAd(string adID) => AdSupported && adInfos.TryGetValue(adID, out var info) && CanShowAd(info);

    public void TryToShowInterstitial(string adID)
    {
        // A true answer means that adInfos holds the id, so the indexer finds it.
        if (CanShowAd(adID))
            TryToShowInterstitial(adInfos[adID], null, immediately: false);
    }

    /// <summary>Shows a placement whatever its frequency rules say.</summary>
    public void ShowInterstitialForced(string adID, string? adUnit, bool immediately)
    {
        if (adInfos.TryGetValue(adID, out var info) && interstitials.ContainsKey(adID))
            TryToShowInterstitial(info, adUnit, immediately);
    }

    /// <summary>Takes this run into the average session length.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "A host saves through its controller.")]
    public void SaveSessionLength() =>
        StoredValues.SetFloat(mediumSessionKey, (MediumSession * (SessionsInAverage - 1) + Time.RealTime) / SessionsInAverage);

    public void Destroy()
    {
        SaveSessionLength();
        Log.Info("Ads: Destroy controller");
        // Unsubscribing comes before the teardown, so that a rules update can't build new
        // waterfalls behind it.
        adCenter?.OnRulesUpdated -= LoadInfos;
        adCenter?.Destroy();
        DestroyWaterfalls();
        // With the map empty, RequestInterstitial returns early, and a late close starts no new
        // load.
        adInfos.Clear();
        ApplicationExtensions.RemoveCanQuitCheck(AdQuitCheck);
    }

    internal void CreateAdCenter()
    {
        adCenter = new(MediumSession);
        // Rules that are already present are read here; later ones arrive through the event.
        LoadInfos();
        adCenter.OnRulesUpdated += LoadInfos;
        ApplicationExtensions.AddCanQuitCheck(AdQuitCheck);
    }

    internal string? LoadedAdUnit(string? adID) => interstitials.GetValueOrDefault(adID ?? "")?.AdUnit;

    private static void Report(string action, AdInfo info) => Analytics.LogEvent("Ad", action, info.adID, true);

    /// <summary>
    /// A named method, because Destroy must pass an equal delegate to take the check away again.
    /// </summary>
    private bool AdQuitCheck() => CanBeDestroyed;

    private void LoadInfos()
    {
        if (adCenter?.Rules is not { } rules)
            return;

        var infos = ReadInfos(rules);
        // Equality covers the id and the units in their order, not the counters, so a new or
        // changed placement or a reordered unit list forces a rebuild. An empty result passes the
        // test too, and the present waterfalls stay.
        if (infos.Values.All(adInfos.ContainsValue))
        {
            Log.Info("Ads: Interstital controller [Same AdInfos were found]");
            return;
        }

        Log.Info("Ads: Interstital controller [New AdInfos were found]");
        DestroyWaterfalls();
        adInfos = infos;
        foreach (var adId in adInfos.Keys)
            RequestInterstitial(adId);
    }

    private void DestroyWaterfalls()
    {
        foreach (var waterfall in interstitials.Values)
            waterfall.Destroy();
        interstitials.Clear();
        adUnitToAd.Clear();
    }

    private void RequestInterstitial(string adId)
    {
        // Whoever hears of a close first may have destroyed the controller.
        if (!adInfos.TryGetValue(adId, out var info))
            return;

        // The waterfall is built on the first request and reused for reloads, which follow a close
        // or a request that found nothing loaded.
        if (!interstitials.TryGetValue(adId, out var waterfall))
            interstitials[adId] = waterfall = CreateWaterfall(info);
        waterfall.Refresh();
        waterfall.LoadAd();
    }

    private InterstitialWaterfall CreateWaterfall(AdInfo info)
    {
        // The configured order of preference is kept. Units whose network has no adapter come back
        // as null and drop out here.
        var waterfall = new InterstitialWaterfall(
            info.adUnits.Select(unit => GetOrCreateAd(unit.Type, unit.ID)).OfType<IInterstitialAd>());
        waterfall.OnShowAd += unitId => ReportShow(info, unitId);
        waterfall.OnAdClosed += (_, _) => OnAdClosed.Raise();
        // Subscribed after the handler that raises the public event, so the host's listeners run
        // before the next ad is requested.
        waterfall.OnAdClosed += (_, _) => RequestInterstitial(info.adID);
        waterfall.OnAdFailedToLoad += (_, _) => Analytics.LogEvent("Ad", "FailedToLoad", true);
        return waterfall;
    }

    private static void ReportShow(AdInfo info, string? unitId)
    {
        // The index is the unit's place in the order of preference and is logged as the value: a
        // show of the second unit reports 1. A null or unlisted id gives -1 and reports nothing.
        var index = info.adUnits.FindIndex(unit => unit.ID == unitId);
        if (index < 0)
            return;

        Log.Info($"AdsWaterfall {info.adUnits[index].Name} {index}");
        Analytics.LogEventWithValue("AdsWaterfall", "Show", info.adUnits[index].Name, index, true);
    }

    private IInterstitialAd? GetOrCreateAd(AdUnit.Types type, string adUnit)
    {
        if (adUnitToAd.TryGetValue(adUnit, out var ad))
            return ad;
        if (Adapters.TryGetValue(type, out var create))
            return adUnitToAd[adUnit] = create(adUnit);

        var network = type.ToString().ToLowerInvariant();
        Log.Warning($"Ad type \"{network}\" is present in config but {network} ads are not enabled in project");
        Analytics.LogEvent("AdsWaterfall", "Error", $"Unsupported ad type: {type}", false);
        return null;
    }

    private bool CanShowAd(AdInfo info)
    {
        Report("Try", info);
        // An AdInfo can only come from LoadInfos, which needs an ad center, hence the "!". The
        // delay rule is asked first, and the ignore rule only when there is no delay.
        if (adCenter!.ShouldDelayAd(info.adID))
        {
            Report("Delay", info);
            info.delayed++;
        }
        else if (adCenter.ShouldIgnoreAd(info.adID))
        {
            Report("Ignore", info);
        }
        else if (interstitials.GetValueOrDefault(info.adID) is { IsLoaded: true })
        {
            return true;
        }
        else
        {
            Report("NotLoaded", info);
            // The request fails, but it starts a load, so that a later one can succeed.
            RequestInterstitial(info.adID);
        }

        return false;
    }

    private void TryToShowInterstitial(AdInfo info, string? adUnit, bool immediately)
    {
        Report("Show", info);
        // A null or empty unit id leaves the choice to the waterfall; any other must belong to
        // this placement.
        if (!interstitials.TryGetValue(info.adID, out var waterfall)
            || (!string.IsNullOrEmpty(adUnit) && !info.adUnits.Exists(unit => unit.ID == adUnit)))
        {
            Log.Error("InterstitialsController: unknown ad info or ad unit passed!");
            return;
        }

        info.shown++;
        // A live Caller takes precedence over the panel. The panel is used only when the unit now
        // loaded asks for it, and an immediate show bypasses both.
        if (!immediately && settings.Caller.Exists())
            settings.Caller.StartRoutine(ShowDelayed(info.adID));
        else if (!immediately && settings.OpenAdPanel is { } openPanel && NextUnit(info) is { UsePanel: true } unit)
            openPanel(this, info.adID, unit.ID);
        else
            waterfall.Show(adUnit);
    }

    private AdUnit? NextUnit(AdInfo info) => info.adUnits.Find(unit => unit.ID == LoadedAdUnit(info.adID));

    private IEnumerator ShowDelayed(string adID)
    {
        settings.OnBeforeAdShow.Raise();
        yield return Wait.Seconds(settings.TimeoutBeforeAd);

        // Looked up only after the wait, as the waterfall may have been replaced or destroyed
        // meanwhile. OnAfterAdShow is raised even when there is none to show.
        if (interstitials.TryGetValue(adID, out var waterfall))
            yield return ShowUntilClosed(waterfall);
        settings.OnAfterAdShow.Raise();
        yield return Wait.Seconds(settings.TimeoutAfterAd);
    }

    private static IEnumerator ShowUntilClosed(InterstitialWaterfall waterfall)
    {
        var isClosed = false;
        // Subscribed before Show, so that a close raised during that call is noticed. Destruction
        // ends the wait as well; otherwise a waterfall torn down in mid-show could hold the
        // routine forever.
        waterfall.OnAdClosed += Closed;
        if (waterfall.Show(null))
            yield return Wait.Until(() => isClosed || waterfall.IsDestroyed);
        waterfall.OnAdClosed -= Closed;

        void Closed(object? source, EventArgs args) => isClosed = true;
    }
}
