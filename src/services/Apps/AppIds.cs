using System.Text.Json.Nodes;
using Tolvar.Network;

namespace Tolvar.Service.Apps;

/// <summary>
/// The catalogue of the maker's apps: packaged with this one, and refreshed once a run. Lookups see only this
/// platform's apps, and give the first that fits.
/// </summary>
public sealed class AppIds
{
    private const string FileName = "apps";
    private const string Self = "self";

    private static AppIds? instance;

    private AppInfo[] _apps = [];

    static AppIds() => Runtime.ResetAtStop(() => instance = null);

    private AppIds()
    {
        if (!LoadConfig(ConfigPath))
            LoadConfig(LocalConfigPath);
        UpdateConfig();
    }

    public delegate void AppListUpdatedEventHandler();

    /// <summary>A downloaded catalogue has been loaded.</summary>
    public event AppListUpdatedEventHandler? AppListUpdated;

    public static AppIds Instance => instance ??= new();

    public static string ConfigURL => $"{RemoteConfig.ServerURL}/{FileName}";

    /// <summary>The downloaded catalogue.</summary>
    public static string ConfigPath => Path.Combine(Runtime.Host.Folders.Cache, FileName);

    /// <summary>The packaged catalogue.</summary>
    public static string LocalConfigPath => Path.Combine(Runtime.Host.Folders.Streaming, FileName);

    public string[] SupportedSchemes => [.. Apps.Where(HasScheme).Select(app => app.Scheme!).Distinct()];

    public AppInfo[] InstalledApps => [.. Apps.Where(app => app.IsInstalled)];

    public AppInfo[] CanBeInstalledApps => [.. Apps.Where(app => HasScheme(app) && !app.IsInstalled)];

    /// <summary>This app's own entry.</summary>
    public AppInfo? SelfApp => AppByBundleIdentifier(Versions.BundleId);

    public string? SelfScheme => SelfApp?.Scheme;

    private IEnumerable<AppInfo> Apps => _apps.Where(app => app.IsCurrentPlatform);

    /// <summary>Whether a link names the web host of either platform's store.</summary>
    public static bool IsMarketURL(string url) =>
        Mentions(url, ServiceSettings.Current.AndroidStoreHost) || Mentions(url, ServiceSettings.Current.IosStoreHost);

    public AppInfo? AppByName(string appName) => Apps.FirstOrDefault(app => app.Name == appName);

    public AppInfo? AppByTitle(string appTitle) => Apps.FirstOrDefault(app => app.Title == appTitle);

    public AppInfo? AppByBundleIdentifier(string bundleIdentifier) =>
        Apps.FirstOrDefault(app => app.BundleIdentifier == bundleIdentifier);

    public AppInfo? AppByURLScheme(string scheme) => Apps.FirstOrDefault(app => app.Scheme == scheme);

    public AppInfo? AppByMarketIdentifier(string marketIdentifier) =>
        Apps.FirstOrDefault(app => app.MarketIdentifier == marketIdentifier);

    /// <summary>In a link that starts with "self://", puts this app's own scheme for every such mark.</summary>
    public string? ReplaceSelfScheme(string? url) =>
        url != null && url.StartsWith(Self + "://", StringComparison.Ordinal) && SelfApp?.FormattedScheme is { } own
            ? url.Replace(Self + "://", own, StringComparison.Ordinal)
            : url;

    /// <summary>The app that a link points to, if any.</summary>
    /// <param name="updatedURL">What to open: the link for the installed edition, or else the app's store page.</param>
    /// <param name="isMarketLink">Whether that is a store page.</param>
    public AppInfo? AnalyzeURL(string? url, out string? updatedURL, out bool isMarketLink)
    {
        (updatedURL, isMarketLink) = (url, false);
        if (string.IsNullOrEmpty(url))
            return null;

        if (IsMarketURL(url) && AppInStoreLink(url) is { } advertised)
        {
            isMarketLink = true;
            return advertised;
        }

        var colon = url.IndexOf(':');
        if (colon < 0)
            return null;

        var (scheme, rest) = (url[..colon], url[colon..]);
        var self = scheme == Self ? SelfApp : null;
        if ((self ?? AppForScheme(scheme)) is not { } app)
            return null;

        if (app == self || app.IsInstalled)
            updatedURL = HasScheme(app) ? app.Scheme + rest : url;
        else if (app.MarketURL is { } page)
            (updatedURL, isMarketLink) = (page, true);
        return app;
    }

    /// <summary>Takes the apps of a catalogue file. When that fails, the list stays as it was.</summary>
    public bool LoadConfig(string path)
    {
        if (Utils.LoadTextFromStreamingAssets(path) is not { } text)
            return false;

        var document = JsonText.Parse(text);
        if (document is null)
            Log.Error("AppCenter.LoadConfig: can't load json: The file is no JSON document.");
        if (!IsCatalogue(document))
            return false;

        _apps = document.Member("apps").ReadEach(
            json => new AppInfo(json), reason => $"AppCenter.LoadConfig: can't parse app: {reason}");
        return true;
    }

    /// <summary>Refreshes the catalogue from the next frame on.</summary>
    public void UpdateConfig()
    {
        Dispatcher.Instance.Ensure();
        Dispatcher.Add(RequestConfig);
    }

    public void RequestConfig() => DownloadFile.LoadDocument(ConfigURL, ConfigPath, OnConfigDownloaded, IsCatalogue);

    private static bool IsCatalogue(JsonNode? document) => document.Member("apps") is JsonArray;

    private static bool HasScheme(AppInfo app) => !string.IsNullOrEmpty(app.Scheme);

    private static bool Mentions(string url, string? text) =>
        !string.IsNullOrEmpty(text) && url.Contains(text, StringComparison.Ordinal);

    private void OnConfigDownloaded(DownloadFile.DownloadStatus status)
    {
        if (status == DownloadFile.DownloadStatus.Complete && LoadConfig(ConfigPath))
            AppListUpdated?.Invoke();
    }

    // One identifier may be the start of another.
    private AppInfo? AppInStoreLink(string url) =>
        _apps.Where(app => Mentions(url, app.MarketIdentifier)).MaxBy(app => app.MarketIdentifier!.Length);

    private AppInfo? AppForScheme(string scheme) => _apps.Any(app => app.Scheme == scheme)
        ? Apps.Concat(_apps).First(app => app.Scheme == scheme || app.BaseScheme == scheme)
        : null;
}
