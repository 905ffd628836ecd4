namespace Tolvar.Service;

/// <summary>The source for the engine's own ad network, which this build leaves out: it never has an ad.</summary>
public sealed class QuillonInterstitialAd(string adUnit) : IInterstitialAd
{
    public event EventHandler? OnAdLoaded { add { } remove { } }

    public event EventHandler<InterstitialAdFailedToLoadEventArgs>? OnAdFailedToLoad { add { } remove { } }

    public event EventHandler? OnAdOpening { add { } remove { } }

    public event EventHandler? OnAdClosed { add { } remove { } }

    public event EventHandler? OnAdLeavingApplication { add { } remove { } }

    public bool IsLoaded => false;

    public bool IsRequested => true;

    public bool IsPerforming => false;

    public string AdUnit => adUnit;

    public void Refresh() { }

    public void LoadAd() { }

    public void Show() { }

    public void Destroy() { }
}
