namespace Tolvar.Zorvane.Content;

/// <summary>
/// The items that ship with the app, as resources or as the very packs that the server offers. A pack is opened when
/// something is first taken from it; if it then proves unusable, its item is reported as failed after all.
/// </summary>
public sealed class LocalDataLoader : IDataLoader
{
    private readonly HashSet<ContentItem> loadedItems = [];
    private readonly HashSet<ContentItem> refusedItems = [];
    private readonly Dictionary<ContentItem, Lazy<Pack?>> packs = [];

    public event Action<ContentItem, bool>? OnDownloaded;

    /// <summary>Never raised.</summary>
    public event Action<ContentItem, float>? OnDownloadingProgressChanged
    {
        add { }
        remove { }
    }

    public bool IsLoaded(ContentItem item) => loadedItems.Contains(item);

    public bool IsDownloading(ContentItem item) => false;

    public void Download(ContentItem item)
    {
        if (IsLoaded(item))
            return;

        var isShipped = !refusedItems.Contains(item)
            && (File.Exists(PackPath(item)) || Resources.Load<Template>(item.AssetName) != null);
        if (isShipped)
            loadedItems.Add(item);
        OnDownloaded.Raise(item, isShipped);
    }

    public Template? Load(ContentItem item) => Load(item, item.AssetName);

    public Template? Load(ContentItem item, string assetName)
    {
        var asset = Resources.Load<Template>(assetName) ?? PackOf(item).Value?.Load<Template>(assetName);
        if (asset is null && assetName == item.AssetName && loadedItems.Remove(item))
        {
            refusedItems.Add(item);
            OnDownloaded.Raise(item, false);
        }

        return asset;
    }

    /// <summary>A pack that is not open yet is asked through its directory, so that the catalogue's questions open none.</summary>
    public bool Contains(ContentItem item, string assetName) =>
        Resources.Contains<Template>(assetName)
        || (packs.TryGetValue(item, out var pack) && pack.IsValueCreated
            ? pack.Value?.Contains<Template>(assetName) == true
            : Pack.Lists<Template>(PackPath(item), assetName));

    /// <summary>Reads on another thread what <see cref="Load(ContentItem)"/> will read, a resource before a pack.</summary>
    public void Preload(ContentItem item)
    {
        var pack = PackOf(item);
        Background.Run(() => Resources.Load<Template>(item.AssetName) ?? pack.Value?.Load<Template>(item.AssetName));
    }

    /// <summary>A pack that is still being opened on another thread is left alone.</summary>
    public void Unload(ContentItem item)
    {
        if (packs.TryGetValue(item, out var pack) && pack.IsValueCreated)
        {
            packs.Remove(item);
            pack.Value?.Destroy();
        }
    }

    private static string PackPath(ContentItem item) => Path.Combine(
        Runtime.Host.Folders.Content, "server", ODRDirectDataLoader.ContentVersion, Device.PlatformName, item.BundleName);

    private Lazy<Pack?> PackOf(ContentItem item)
    {
        var path = PackPath(item);
        if (!packs.TryGetValue(item, out var pack))
            packs[item] = pack = new(() => File.Exists(path) ? Pack.Open(path) : null);
        return pack;
    }
}
