namespace Tolvar.Service;

/// <summary>Several sources that act as one: all load at once, and the first that is loaded shows.</summary>
public sealed class InterstitialWaterfall : IInterstitialAd
{
    private readonly List<IInterstitialAd> ads;

    /// <summary>The sources that have failed to load or have been shown, and wait for a refresh.</summary>
    private readonly HashSet<IInterstitialAd> fails = [];

    /// <param name="sources">In the order of preference. One that is listed twice counts once.</param>
    public InterstitialWaterfall(IEnumerable<IInterstitialAd> sources)
    {
        ads = [.. sources.Distinct()];
        foreach (var ad in ads)
        {
            ad.OnAdLoaded += Loaded;
            ad.OnAdFailedToLoad += FailedToLoad;
            ad.OnAdOpening += Opening;
            ad.OnAdClosed += Closed;
            ad.OnAdLeavingApplication += Leaving;
        }
    }

    public event EventHandler? OnAdLoaded;

    /// <summary>Never raised: a source that fails only drops out.</summary>
    public event EventHandler<InterstitialAdFailedToLoadEventArgs>? OnAdFailedToLoad { add { } remove { } }

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdLeavingApplication;

    /// <summary>The unit id of a source that has been shown.</summary>
    public event Action<string?>? OnShowAd;

    public bool IsLoaded => ads.Exists(ad => ad.IsLoaded);

    public bool IsRequested => true;

    public bool IsPerforming => ads.Exists(ad => ad.IsPerforming);

    /// <summary>That of the first loaded source.</summary>
    public string? AdUnit => ads.Find(ad => ad.IsLoaded)?.AdUnit;

    public bool IsDestroyed { get; private set; }

    public void LoadAd()
    {
        var idle = ads.FindAll(ad => !fails.Contains(ad) && !ad.IsLoaded && !ad.IsRequested);
        Log.Info($"ADS: loading {idle.Count} ads");
        idle.ForEach(ad => ad.LoadAd());
    }

    public void Refresh()
    {
        Log.Info("ADS: refreshing ads");
        foreach (var ad in ads.FindAll(fails.Contains))
        {
            ad.Refresh();
            fails.Remove(ad);
        }
    }

    public void Show() => Show("");

    /// <summary>Shows a unit, or the first that is loaded when none is named; false when nothing was shown.</summary>
    public bool Show(string? adUnit)
    {
        if (ads.Find(ad => ad.IsLoaded && (string.IsNullOrEmpty(adUnit) || ad.AdUnit == adUnit)) is not { } chosen)
            return false;

        Note(chosen, "showing.");
        chosen.Show();
        fails.Add(chosen);
        OnShowAd.Raise(chosen.AdUnit);
        return true;
    }

    /// <summary>Destroys its sources, and hears no more of them.</summary>
    public void Destroy()
    {
        foreach (var ad in ads)
        {
            ad.OnAdLoaded -= Loaded;
            ad.OnAdFailedToLoad -= FailedToLoad;
            ad.OnAdOpening -= Opening;
            ad.OnAdClosed -= Closed;
            ad.OnAdLeavingApplication -= Leaving;
            ad.Destroy();
        }

        ads.Clear();
        IsDestroyed = true;
    }

    private static void Note(object? source, string what) =>
        Log.Info($"ADS: Ad {source?.GetType().Name} {(source as IInterstitialAd)?.AdUnit} {what}");

    private static void Relay(EventHandler? listeners, object? source, EventArgs args, string what)
    {
        Note(source, what);
        listeners?.Invoke(source, args);
    }

    private void Loaded(object? source, EventArgs args) => Relay(OnAdLoaded, source, args, "loaded.");

    private void Opening(object? source, EventArgs args) => Relay(OnAdOpening, source, args, "opening.");

    private void Closed(object? source, EventArgs args) => Relay(OnAdClosed, source, args, "closed.");

    private void Leaving(object? source, EventArgs args) => Relay(OnAdLeavingApplication, source, args, "leaving app.");

    private void FailedToLoad(object? source, InterstitialAdFailedToLoadEventArgs args)
    {
        Note(source, $"failed to load. Message: [{args.Message}]");
        if (source is IInterstitialAd ad)
            fails.Add(ad);
    }
}
