namespace Tolvar.Engine;

/// <summary>
/// The assets that ship with the app, by name without extension and in any case. Each is loaded once, shared, and freed
/// when the run stops. Safe from any thread.
/// </summary>
public static class Resources
{
    private static AssetLibrary? library;

    static Resources() => Runtime.ResetAtStop(() => library = null);

    private static AssetLibrary Library => LazyInitializer.EnsureInitialized(
        ref library, static () => new AssetLibrary("the resources", AssetFiles.InFolder(Runtime.Host.Folders.Resources)));

    /// <summary>
    /// The asset, or null when there is none of that name and type. A damaged one is logged, and counts as none.
    /// </summary>
    public static T? Load<T>(string name)
        where T : class => Library.Load<T>(name);

    /// <summary>The content of a ".txt" or ".json" resource, or null when there is none.</summary>
    public static string? LoadText(string name) => Load<string>(name);
}
