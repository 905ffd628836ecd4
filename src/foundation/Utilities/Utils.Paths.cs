namespace Tolvar;

// The app's folders, and paths as text.
public static partial class Utils
{
    private const string BundleExtension = ".quillon3d";

    /// <summary>The folder for files that last.</summary>
    public static string persistentDataPath => Path.GetFullPath(Runtime.Host.Folders.Data);

    /// <summary>A second folder for files that last, which the user has no business in.</summary>
    public static string otherPersistentDataPath =>
        Directory.CreateDirectory(Path.Combine(persistentDataPath, "internal")).FullName;

    /// <summary>Where the packs that ship with the app lie.</summary>
    public static string StreamingAssetBundlePath => Runtime.Host.Folders.Streaming;

    public static string GetAssetBundlesPath(string path) =>
        Path.Combine(StreamingAssetBundlePath, path) + BundleExtension;

    /// <summary>Where packs lie while they are being authored.</summary>
    public static string EditorAssetBundlesPath() =>
        Path.GetFullPath(Path.Combine(Runtime.Host.Folders.Content, "..", "RawData", "AssetBundles", "MacOSX"));

    /// <inheritdoc cref="EditorAssetBundlesPath"/>
    public static string EditorAssetsPath() => EditorAssetBundlesPath();

    /// <summary>Whether a path is the URL of a file or of an entry of a package.</summary>
    public static bool IsFilePath(string path) =>
        path.StartsWith("file:", StringComparison.Ordinal)
        || path.StartsWith(UrlReader.PackageScheme, StringComparison.Ordinal);

    /// <summary>A path as a URL, unless it is one.</summary>
    public static string AddFileScheme(string path) => IsFilePath(path) ? path : "file://" + path;

    /// <inheritdoc cref="AddFileScheme"/>
    public static string AddAssetBundlePrefix(string path) => AddFileScheme(path);

    /// <summary>An empty extension leaves the path as it is.</summary>
    public static string ChangeExtension(string path, string? ext) =>
        string.IsNullOrEmpty(ext) ? path : Path.ChangeExtension(path, ext);

    /// <summary>Goes up some levels, or as far as the path reaches.</summary>
    public static string? GetParentDirectory(string? path, int parentCount)
    {
        for (; parentCount > 0 && !string.IsNullOrEmpty(path); parentCount--)
            path = Path.GetDirectoryName(path);
        return path;
    }
}
