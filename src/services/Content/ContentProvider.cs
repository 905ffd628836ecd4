namespace Tolvar.Zorvane.Content;

/// <summary>Holds the app's one catalogue.</summary>
public static class ContentProvider
{
    private static IContentProvider? provider;

    static ContentProvider() => Runtime.ResetAtStop(() => provider = null);

    /// <summary>The first read makes the catalogue, and starts the download of every pack that is not here.</summary>
    public static IContentProvider Provider => provider ??= new LocalContentProvider();
}
