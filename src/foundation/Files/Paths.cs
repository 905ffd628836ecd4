namespace Tolvar;

/// <summary>The base URLs of the maker's servers, without a trailing slash; empty where none is set.</summary>
public static class Paths
{
    /// <summary>The static content server.</summary>
    public static string ServerURL => FoundationSettings.Current.ContentServer.TrimEnd('/');

    /// <summary>The document database.</summary>
    public static string CouchServerURL => FoundationSettings.Current.ConfigServer.TrimEnd('/');

    /// <summary>A second document database.</summary>
    public static string SatellitesCouchServerURL => FoundationSettings.Current.SatellitesServer.TrimEnd('/');
}
