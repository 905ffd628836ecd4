namespace Tolvar.Engine;

/// <summary>What "settings.json" and the command line say. An empty address means that no connection is made.</summary>
public sealed record LaunchSettings
{
    /// <summary>The base URL of the creature packs.</summary>
    public string ContentServer { get; init; } = "";

    /// <summary>The base URL of the remote configuration, rate rules, alerts and app catalogue.</summary>
    public string ConfigServer { get; init; } = "";

    /// <summary>The base URL of the second document database.</summary>
    public string SatellitesServer { get; init; } = "";

    /// <summary>The base URL of the house ads.</summary>
    public string AdServer { get; init; } = "";

    /// <summary>A public host that answers pings.</summary>
    public string PingAddress { get; init; } = "";

    /// <summary>Where feedback e-mails go.</summary>
    public string SupportAddress { get; init; } = "";

    /// <summary>The base URL of the maker's web site, which has the privacy policy.</summary>
    public string WebSite { get; init; } = "";

    /// <summary>The privacy policy of whoever makes the AR service.</summary>
    public string ArPrivacyPage { get; init; } = "";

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

    /// <summary>The permissions to refuse, such as "camera" or "microphone".</summary>
    public IReadOnlyList<string> RefusedPermissions { get; init; } = [];

    public bool EnableVideo { get; init; }

    public bool EnableSkinLibrary { get; init; }

    /// <summary>The link that the app was started with.</summary>
    public string? LaunchUrl { get; init; }

    /// <summary>Whether a link may be opened. Links come from servers too, so only known schemes get through.</summary>
    public bool Allows(Uri link) =>
        link.Scheme is "http" or "https" or "mailto"
        || LinkSchemes.Append(StoreScheme).Contains(link.Scheme, StringComparer.OrdinalIgnoreCase);
}
