using Tolvar;
using Tolvar.Metrics;
using Tolvar.Service;
using Tolvar.Service.Apps;

/// <summary>Opens the platform's store.</summary>
public static class Market
{
    /// <summary>The maker's name as a publisher, URL-encoded.</summary>
    public const string TolvarApps = "Tolvar%20Technology";

    /// <summary>Opens an app's page, a web link, or else the search for a publisher.</summary>
    /// <param name="path">
    /// An app's name or bundle identifier, a link, or a publisher; "%BUNDLE_ID%" is this app and "%TOLVAR_APPS%" its maker.
    /// </param>
    /// <param name="showInsideApp">Has no effect on this platform.</param>
    /// <param name="openToRate">Has no effect on this platform.</param>
    /// <returns>False when the system will not open the link.</returns>
    public static bool OpenMarket(string path, bool showInsideApp, string? source, string? campaign, bool openToRate)
    {
        var link = LinkTo(path.Replace("%BUNDLE_ID%", Versions.BundleId).Replace("%TOLVAR_APPS%", TolvarApps), source, campaign);
        Analytics.LogEvent("Market", "OpenURL", link, false);
        return JavaHelper.OpenURL(link);
    }

    public static bool OpenMarketToRate(string path, bool showInsideApp, string? source, string? campaign) =>
        OpenMarket(path, false, source, campaign, false);

    public static AppInfo? AppByIndentifier(string identifier) =>
        AppIds.Instance.AppByName(identifier) ?? AppIds.Instance.AppByBundleIdentifier(identifier);

    private static string LinkTo(string target, string? source, string? campaign)
    {
        var store = ServiceSettings.Current.StoreScheme;
        if (AppByIndentifier(target) is { } app)
            return $"{store}://details?id={Uri.EscapeDataString(app.MarketIdentifier ?? "")}{Referrer(source, campaign)}";

        return WebCall.AddressOf(target) is null ? $"{store}://search?q=pub:{target}" : target;
    }

    // The referrer is a query within a query, so its values are escaped twice.
    private static string Referrer(string? source, string? campaign) =>
        string.IsNullOrEmpty(source) || string.IsNullOrEmpty(campaign)
            ? ""
            : "&referrer=" + Uri.EscapeDataString(
                $"utm_source={Uri.EscapeDataString(source)}&utm_campaign={Uri.EscapeDataString(campaign)}");
}
