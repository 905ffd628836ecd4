namespace Tolvar.Service;

/// <summary>Why an ad could not be loaded.</summary>
public sealed class InterstitialAdFailedToLoadEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>A source of full-screen ads. It raises its events on the main thread, with itself as the sender.</summary>
public interface IInterstitialAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler<InterstitialAdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    bool IsLoaded { get; }

    bool IsRequested { get; }

    /// <summary>Its ad is on the screen.</summary>
    bool IsPerforming { get; }

    /// <summary>The unit's id at its ad network.</summary>
    string? AdUnit { get; }

    /// <summary>Makes it ready to load again, after a failure or a show.</summary>
    void Refresh();

    void LoadAd();

    void Show();

    void Destroy();
}
