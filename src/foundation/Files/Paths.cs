namespace Tolvar;

/// <summary>The base URLs of the maker's servers, without a trailing slash; empty where none is set.</summary>
public static class Paths
{
    /// <summary>The static content server.</summary>
    public static string ServerURL => Runtime.Host.Settings.ContentServer.TrimEnd('/');

    /// <summary>The document database.</summary>
    public static string CouchServerURL => Runtime.Host.Settings.ConfigServer.TrimEnd('/');

    /// <summary>A second document database.</summary>
    public static string SatellitesCouchServerURL => Runtime.Host.Settings.SatellitesServer.TrimEnd('/');
}
