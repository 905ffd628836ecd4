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

    /// <summary>Whether there is an asset of that name and type. Nothing is loaded.</summary>
    public static bool Contains<T>(string name)
        where T : class => Library.Contains(typeof(T), name);

    /// <summary>
    /// Frees what has been loaded of the named assets and of everything in the named folders (a name that ends in '/'),
    /// whatever their extensions. Nothing may use them any longer: the next load reads them again.
    /// </summary>
    public static void Unload(params string[] names) => library?.Free(file => Array.Exists(names, name => Names(file, name)));

    /// <summary>The content of a ".txt" or ".json" resource, or null when there is none.</summary>
    public static string? LoadText(string name) => Load<string>(name);

    /// <summary>Whether a file is in a folder, or is an asset of that name with any extension.</summary>
    private static bool Names(string file, string name) => file.StartsWith(name, StringComparison.OrdinalIgnoreCase)
        && (name.EndsWith('/') || (file.Length > name.Length && file[name.Length] == '.' && !file.AsSpan(name.Length).Contains('/')));
}
