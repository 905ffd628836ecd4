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

    /// <summary>Links of these schemes may be opened, besides http, https and mailto.</summary>
    public IReadOnlyList<string> LinkSchemes { get; init; } = [];

    /// <summary>The permissions to refuse, such as "camera" or "microphone".</summary>
    public IReadOnlyList<string> RefusedPermissions { get; init; } = [];

    public bool EnableVideo { get; init; }

    public bool EnableSkinLibrary { get; init; }

    /// <summary>The link that the app was started with.</summary>
    public string? LaunchUrl { get; init; }
}
