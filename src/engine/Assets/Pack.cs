namespace Tolvar.Engine;

/// <summary>
/// A zip of assets, found by name in any case. Each is loaded when it is first asked for, shared, and freed with the pack
/// or when the run stops. Opening and loading are safe from any thread.
/// </summary>
public sealed class Pack : EngineObject
{
    private readonly AssetLibrary library;

    private Pack(string name, AssetLibrary library) => (Name, this.library) = (name, library);

    /// <summary>Opens and checks a pack file; null, with the reason logged, when it cannot be used.</summary>
    public static Pack? Open(string path) => Open(Path.GetFileName(path), () => File.ReadAllBytes(path));

    /// <summary>
    /// Opens and checks a pack in memory, which it keeps; null, with the reason logged, when it cannot be used.
    /// </summary>
    public static Pack? Open(byte[] zip, string name) => Open(name, () => zip);

    /// <summary>
    /// Whether a pack file lists an asset of that name and type. Only its directory is read: nothing is unpacked or
    /// checked, so the question costs little, and a pack that lists the asset may still be refused when it is opened.
    /// </summary>
    public static bool Lists<T>(string path, string name)
        where T : class =>
            AssetFiles.ListedInZip(path) is { } files
            && new AssetLibrary($"the pack '{Path.GetFileName(path)}'", files).Contains(typeof(T), name);

    /// <summary>Whether it holds an asset of that name and type. Nothing is loaded.</summary>
    public bool Contains<T>(string name)
        where T : class => !IsDestroyed && library.Contains(typeof(T), name);

    /// <summary>
    /// The asset, or null when there is none of that name and type. A damaged one is logged, and counts as none.
    /// </summary>
    public T? Load<T>(string name)
        where T : class => IsDestroyed ? null : library.Load<T>(name);

    private protected override void Release() => library.Free();

    private static Pack? Open(string name, Func<byte[]> read) => AssetLibrary.Attempt($"The pack '{name}' is refused", () =>
    {
        var files = AssetFiles.InZip(read());
        var library = new AssetLibrary($"the pack '{name}'", files);
        DocumentChecker.CheckAll(files, library);
        return new Pack(name, library);
    });
}
