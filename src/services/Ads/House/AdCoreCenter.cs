using Tolvar.Metrics;
using Tolvar.Service.AdCore.Utils;
using Tolvar.Service.Apps;
using Tolvar.Services.AdCore;
using Tolvar.Services.AdCore.Utils;

namespace Tolvar.Service.AdCore;

/// <summary>The maker's own ads: it keeps the units fresh, has their ads shown, and reports each impression.</summary>
public sealed class AdCoreCenter
{
    private static readonly TimeSpan longPause = TimeSpan.FromMinutes(10);

    private readonly AdLoader _loader;
    private readonly IInterfaceProvider _interfaceProvider;
    private Dictionary<string, AdUnit>? _adUnits;
    private DateTime? _pauseTime;

    public AdCoreCenter(IStatesProvider statesProvider, IInterfaceProvider interfaceProvider)
    {
        (_loader, _interfaceProvider) = (new(statesProvider), interfaceProvider);
        _loader.AdUnitsUpdated += units => _adUnits = units;
        Analytics.Instance.AddFilter(new AnalyticsFilter());
        _loader.FillAdUnits();
    }

    /// <summary>Whether a unit's ad was put on the screen. While any ad is expired none is, and new ones are fetched.</summary>
    public bool TryToShowAd(string adUnitIdentifier)
    {
        if (_adUnits != null && _adUnits.Values.Any(unit => unit.Ad is { IsExpired: true }))
        {
            _loader.FillAdUnits();
            return false;
        }

        if (_adUnits?.GetValueOrDefault(adUnitIdentifier)?.Ad is not { } ad
            || !Show(ad, (shown, action) => FinishAd(adUnitIdentifier, shown, action)))
            return false;

        _loader.StartAdImpression(ad);
        Analytics.LogEvent(AnalyticsFilter.StartEvent, ad.AdId, adUnitIdentifier, true);
        return true;
    }

    /// <summary>The host passes on the app's pauses. After a long one the ads are fetched again.</summary>
    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
            _pauseTime = Time.UtcNow;
        else if (Time.UtcNow - _pauseTime > longPause)
            _loader.FillAdUnits();
    }

    private bool Show(IAd ad, AdActionCompletionHandler dismissed) => ad switch
    {
        TextAd text => _interfaceProvider.ShowTextAd(text, dismissed),
        ImageAd image => _interfaceProvider.ShowImageAd(image, dismissed),
        VideoAd video => _interfaceProvider.ShowVideoAd(video, dismissed),
        _ => false,
    };

    private void FinishAd(string unitId, IAd ad, AdAction? action)
    {
        _loader.FinishAdImpression(ad, action);
        Analytics.LogEvent(AnalyticsFilter.FinishEvent, ad.AdId, $"{unitId}:{action?.Id ?? AdLoader.BackAction}", true);
        if (!string.IsNullOrEmpty(action?.TargetURL))
            ServerLink.Open(AppIds.Instance.ReplaceSelfScheme(action.TargetURL));
    }
}
