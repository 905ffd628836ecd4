namespace Tolvar;

/// <summary>
/// The settings that this library reads: the base URLs of the maker's servers. An empty address means that no connection
/// is made. The floors above extend it with their own, and the settings file is the whole of them.
/// </summary>
public record FoundationSettings
{
    /// <summary>The settings of the running app.</summary>
    public static FoundationSettings Current => Runtime.Host.SettingsAs<FoundationSettings>();

    /// <summary>The base URL of the creature packs.</summary>
    public string ContentServer { get; init; } = "";

    /// <summary>The base URL of the remote configuration, rate rules, alerts and app catalogue.</summary>
    public string ConfigServer { get; init; } = "";

    /// <summary>The base URL of the second document database.</summary>
    public string SatellitesServer { get; init; } = "";
}
