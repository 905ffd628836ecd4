using Tolvar.Metrics;
using Tolvar.Network;
using Tolvar.Service.Apps;

namespace Tolvar.Service;

/// <summary>Joins the services to the floor below them.</summary>
public static class AppServices
{
    /// <summary>Call once a run, before any service is used. It starts none of them.</summary>
    public static void Register()
    {
        FlurryID.flurryID = ServiceSettings.Current.AnalyticsKey;
        OneSignalId.oneSignalAppId = ServiceSettings.Current.PushAppId;
        BuildConfiguration.Register(
            typeof(TolvarAppIdentifier), typeof(FlurryID), typeof(OneSignalId), typeof(PWIDs), typeof(AdWordsIDs),
            typeof(GoogleAnalyticsID), typeof(ApplovinSDK), typeof(AppIndexingDomain));

        Dispatcher.Instance.Ensure();
        FoundationHooks.LoadWithEtag = static (url, path, done) =>
            DownloadFile.LoadWithEtag(url, path, status => done(status == DownloadFile.DownloadStatus.Complete));
        FoundationHooks.LogEvent = Analytics.LogEvent;
        FoundationHooks.IsAppInstalled = static scheme => AppIds.Instance.AppByURLScheme(scheme)?.IsInstalled ?? false;
    }
}
