using Tolvar.Service;

namespace Tolvar.Zorvane;

/// <summary>The settings that the app's own screens read, besides those of the services.</summary>
public record AppSettings : ServiceSettings
{
    /// <summary>The settings of the running app.</summary>
    public static new AppSettings Current => Runtime.Host.SettingsAs<AppSettings>();

    /// <summary>The base URL of the maker's web site, which has the privacy policy.</summary>
    public string WebSite { get; init; } = "";

    /// <summary>The privacy policy of whoever makes the AR service.</summary>
    public string ArPrivacyPage { get; init; } = "";

    public bool EnableVideo { get; init; }

    public bool EnableSkinLibrary { get; init; }
}
