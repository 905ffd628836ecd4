namespace Tolvar.Service;

/// <summary>The settings that the services read, besides the servers of the foundation. Empty means none.</summary>
public record ServiceSettings : FoundationSettings
{
    /// <summary>The settings of the running app.</summary>
    public static new ServiceSettings Current => Runtime.Host.SettingsAs<ServiceSettings>();

    /// <summary>The base URL of the house ads.</summary>
    public string AdServer { get; init; } = "";

    /// <summary>A public host that answers pings.</summary>
    public string PingAddress { get; init; } = "";

    /// <summary>Where feedback e-mails go.</summary>
    public string SupportAddress { get; init; } = "";

    public string AnalyticsKey { get; init; } = "";

    /// <summary>The app's id at the push service.</summary>
    public string PushAppId { get; init; } = "";

    /// <summary>The web host of this platform's app store.</summary>
    public string AndroidStoreHost { get; init; } = "";

    /// <summary>The web host of the other platform's app store.</summary>
    public string IosStoreHost { get; init; } = "";

    /// <summary>The URL scheme of this platform's app store.</summary>
    public string StoreScheme { get; init; } = "market";

    /// <summary>Links of these schemes may be opened, besides http, https, mailto and the store's.</summary>
    public IReadOnlyList<string> LinkSchemes { get; init; } = [];

    /// <summary>Whether a link may be opened. Links come from servers too, so only known schemes get through.</summary>
    public bool Allows(Uri link) =>
        link.Scheme is "http" or "https" or "mailto"
        || LinkSchemes.Append(StoreScheme).Contains(link.Scheme, StringComparer.OrdinalIgnoreCase);
}
