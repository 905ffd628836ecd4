using System.Text.Json.Nodes;

namespace Tolvar.Service.Apps;

/// <summary>One of the maker's apps, on one platform.</summary>
/// <exception cref="FormatException">The bundle identifier, the name or the platform is missing or wrong.</exception>
public sealed class AppInfo(JsonNode? json)
{
    private const string MakersPrefix = "com.tolvar";

    private static HashSet<string>? installedItems;

    static AppInfo() => Runtime.ResetAtStop(() => installedItems = null);

    public enum PlatformType
    {
        iOS,
        Android,
        WSA,
        Editor,
    }

    public string BundleIdentifier { get; } = json.RequiredText("bundle_id", "Bundle identifier is empty");

    /// <summary>What the catalogue calls it.</summary>
    public string Name { get; } = json.RequiredText("name", "Name is empty");

    public PlatformType Platform { get; } = json.RequiredText("platform", "Platform is empty") switch
    {
        "ios" => PlatformType.iOS,
        "android" => PlatformType.Android,
        "wsa" => PlatformType.WSA,
        "editor" => PlatformType.Editor,
        _ => throw new FormatException("Platform is wrong"),
    };

    public string? Title { get; } = json.Member("title").AsAnyText();

    public string? Identifier { get; } = json.Member("identifier").AsAnyText();

    /// <summary>Its URL scheme, without "://".</summary>
    public string? Scheme { get; } = json.Member("scheme").AsAnyText();

    /// <summary>The scheme that all editions of the app share.</summary>
    public string? BaseScheme { get; } = (json.Member("base_scheme") ?? json.Member("scheme")).AsAnyText();

    /// <summary>Its identifier in the platform's store.</summary>
    public string? MarketIdentifier { get; } = json.Member("market_id").AsAnyText();

    public string? IconName { get; } = json.Member("icon_name").AsAnyText();

    /// <summary>Its identifier at the house-ad service.</summary>
    public string? AdCoreIdentifier { get; } = json.Member("adcore_id").AsAnyText();

    public AppPurchases[] InApps { get; } = ParsePurchases(json.Member("inapps"));

    public string? FormattedScheme => string.IsNullOrEmpty(Scheme) ? null : Scheme + "://";

    /// <summary>Its page on the store's web site; null for another platform, or while the store's host is not set.</summary>
    public string? MarketURL => IsCurrentPlatform && ServiceSettings.Current.AndroidStoreHost is { Length: > 0 } host
        ? $"https://{host}/store/apps/details?id={Uri.EscapeDataString(MarketIdentifier ?? "")}"
        : null;

    public bool IsCurrentPlatform => Platform == PlatformType.Android;

    public bool IsInstalled => IsAppInstalledByIDFast(MarketIdentifier);

    /// <summary>Whether one of the maker's packages was installed when this was first asked.</summary>
    public static bool IsAppInstalledByIDFast(string? appid)
    {
        if (installedItems is null)
            PrepareInstalledItems();
        return appid != null && installedItems!.Contains(appid);
    }

    public static void PrepareInstalledItems()
    {
        installedItems = new(StringComparer.OrdinalIgnoreCase);
        installedItems.UnionWith((JavaHelper.PackageManager?.InstalledPackages ?? [])
            .Where(package => package.StartsWith(MakersPrefix, StringComparison.Ordinal)));
    }

    public static AppPurchases[] ParsePurchases(JsonNode? node) =>
        node.ReadEach(element => new AppPurchases(element), _ => $"Can't parse inapp: {node?.ToJsonString()}");
}
