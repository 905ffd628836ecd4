/*
 * Joins the catalogue to its two sources of data. Requests for an item go to the loader that its
 * Location selects. The loaders' reports come back through OnDownloaded and
 * OnDownloadingProgressChanged, which bring State and the progress table up to date before they
 * call the base class.
 */
namespace Tolvar.Zorvane.Content;

/// <summary>The catalogue of an app that ships some creatures and fetches the others.</summary>
public sealed class LocalContentProvider : BaseContentProvider
{
    private readonly LocalDataLoader localLoader = new();
    private readonly Dictionary<ContentItem, float> loadingProgress = [];
    private readonly ODRDirectDataLoader remoteLoader = ODRDirectDataLoader.Instance;

    public LocalContentProvider()
    {
        // The handlers are attached before any content is loaded, because LocalDataLoader reports
        // within the call to Download itself.
        remoteLoader.OnDownloaded += OnDownloaded;
        remoteLoader.OnDownloadingProgressChanged += OnDownloadingProgressChanged;
        localLoader.OnDownloaded += OnDownloaded;
        LoadContent();
        LoadContentData();
    }

    public IDataLoader LoaderForItem(ContentItem item) =>
        item.Location == ResourceLocation.Remote ? remoteLoader : localLoader;

    /// <summary>
    /// Until a first report the state decides: 1 for an Open item, otherwise 0. After that the last
    /// report counts, so a failed download reads 0.
    /// </summary>
    public override float LoadingProgress(ContentItem item) =>
        loadingProgress.GetValueOrDefault(item, item.State == StoreActionButtonState.Open ? 1 : 0);

    public override void DownloadContentItem(ContentItem? item)
    {
        if (item != null)
            LoaderForItem(item).Download(item);
    }

    public override bool IsDownloading(ContentItem item) => LoaderForItem(item).IsDownloading(item);

    public override Template? ContentData(ContentItem? item) => item is null ? null : ContentData(item, item.AssetName);

    public Template? ContentData(ContentItem item, string assetName) => LoaderForItem(item).Load(item, assetName);

    public override Template? ContentAdditionalData(ContentItem? item, string postfix) =>
        item is null ? null : ContentData(item, item.AdditionalAssetName(postfix));

    public override bool HasContentAdditionalData(string? id, string postfix) =>
        ContentItemByID(id) is { } item && LoaderForItem(item).Contains(item, item.AdditionalAssetName(postfix));

    public override void Preload(string? id)
    {
        if (ContentItemByID(id) is { } item && IsContentDataAvailable(item))
            LoaderForItem(item).Preload(item);
    }

    /// <summary>The creature's shell among the resources goes too, since it may name assets of the creature's folder.</summary>
    public override void Unload(string? id)
    {
        if (ContentItemByID(id) is not { } item)
            return;

        // LocalDataLoader looks among the resources before it opens a pack, so unloading the pack
        // alone would not cover assets that came from there.
        Resources.Unload(
            item.AssetFolder, item.Identifier, item.AssetName, item.InfoAssetName, item.SkinAssetName, item.PreviewAssetName);
        LoaderForItem(item).Unload(item);
    }

    public override bool IsContentDataAvailable(ContentItem? item) => item != null && LoaderForItem(item).IsLoaded(item);

    /// <summary>
    /// Also reached when a local pack proves unusable on its first load: an item that was Open then
    /// falls back to Wait, with progress 0.
    /// </summary>
    protected override void OnDownloaded(ContentItem item, bool result)
    {
        item.State = result ? StoreActionButtonState.Open : StoreActionButtonState.Wait;
        loadingProgress[item] = result ? 1 : 0;
        Log.Info($"OnDownloaded: {item.Identifier} {item.State}");
        base.OnDownloaded(item, result);
    }

    protected override void OnDownloadingProgressChanged(ContentItem item, float progress)
    {
        // Stored first, so that a listener that asks LoadingProgress gets the new value.
        loadingProgress[item] = progress;
        base.OnDownloadingProgressChanged(item, progress);
    }
}
