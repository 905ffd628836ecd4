/*
 * Fetches packs through a BundleService and hands out their assets. Download only queues an item;
 * once OnStart has set the service up, DownloadNext empties the queue, starting a routine for each
 * item's main asset and requesting its info and skin assets beside it. What arrives is noted by
 * asset name in loadedItems, which Load and Contains consult before they look in the pack.
 */
using System.Collections;

namespace Tolvar.Zorvane.Content;

/// <summary>The items whose packs are on the content server. It fetches all that are asked for at once, and never retries.</summary>
public sealed class ODRDirectDataLoader : Singleton<ODRDirectDataLoader>, IDataLoader
{
    /// <summary>The server's folder of the packs that this build can read.</summary>
    public const string ContentVersion = "10900";

    /// <summary>
    /// Asset names, not items: the main, info and skin assets of one pack arrive separately, and
    /// each can be taken only once its own name is here.
    /// </summary>
    private readonly HashSet<string> loadedItems = [];
    private readonly HashSet<ContentItem> downloadingItems = [];
    private readonly Queue<ContentItem> loadingQueue = new();
    private readonly BundleService bundles = new();
    private bool isReady;

    public event Action<ContentItem, bool>? OnDownloaded;

    public event Action<ContentItem, float>? OnDownloadingProgressChanged;

    public static string AndroidServerURL => $"{Paths.ServerURL}/{ContentVersion}";

    public bool IsLoaded(ContentItem item) => IsLoaded(item.AssetName);

    public bool IsLoaded(string assetName) => loadedItems.Contains(assetName);

    public bool IsDownloading(ContentItem item) => downloadingItems.Contains(item);

    public void Download(ContentItem item)
    {
        // An item whose last download failed is no longer in downloadingItems, so asking again
        // fetches it again.
        if (IsDownloading(item))
            return;

        loadingQueue.Enqueue(item);
        DownloadNext();
    }

    public Template? Load(ContentItem item) => Load(item, item.AssetName);

    public Template? Load(ContentItem item, string assetName) =>
        isReady && IsLoaded(assetName) ? bundles.Find(item.BundleName)?.Load<Template>(assetName) : null;

    public bool Contains(ContentItem item, string assetName) =>
        isReady && IsLoaded(assetName) && bundles.Find(item.BundleName)?.Contains<Template>(assetName) == true;

    public void Preload(ContentItem item)
    {
        // The pack is looked up on the calling thread; only the reading moves to the background.
        if (bundles.Find(item.BundleName) is { } pack)
            Background.Run(() => pack.Load<Template>(item.AssetName));
    }

    /// <summary>
    /// The names stay in loadedItems, so the item still counts as loaded.
    /// </summary>
    public void Unload(ContentItem item) => bundles.Close(item.BundleName);

    protected override void OnStart()
    {
        (bundles.SourceUrl, bundles.Platform) = (AndroidServerURL, Device.PlatformName);
        SceneObject.Add(bundles).Initialize();
        bundles.ProgressChanged += OnProgressChanged;
        // Must precede DownloadNext, whose loop does nothing until this is set. Items queued
        // earlier start here.
        isReady = true;
        DownloadNext();
    }

    protected override void OnDestroy()
    {
        bundles.ProgressChanged -= OnProgressChanged;
        base.OnDestroy();
    }

    private void DownloadNext()
    {
        while (isReady && loadingQueue.TryDequeue(out var item))
        {
            StartRoutine(DownloadAsset(item));
            DownloadAdditionalAsset(item, item.InfoAssetName);
            DownloadAdditionalAsset(item, item.SkinAssetName);
        }
    }

    private IEnumerator DownloadAsset(ContentItem item)
    {
        var delivery = bundles.LoadAsset(item.BundleName, item.AssetName);
        if (delivery != null)
        {
            downloadingItems.Add(item);
            yield return delivery;
            // Removed before OnDownloaded is raised, so that a listener may ask for the item again
            // at once without Download turning it away.
            downloadingItems.Remove(item);
        }

        // No delivery at all counts as a failed one, and is reported in the same way.
        var isDelivered = delivery?.Result ?? false;
        if (isDelivered)
            loadedItems.Add(item.AssetName);
        else
            bundles.Discard(item.BundleName);
        OnDownloaded.Raise(item, isDelivered);
    }

    // Noted the moment that it arrives, so that it can be taken by the time its item is reported.
    private void DownloadAdditionalAsset(ContentItem item, string assetName) =>
        bundles.LoadAsset(item.BundleName, assetName)?.Then(_ => loadedItems.Add(assetName));

    /// <summary>
    /// Progress comes by bundle, so all downloading items with that bundle name are given the same
    /// value.
    /// </summary>
    private void OnProgressChanged(string bundleName, float progress)
    {
        // A copy, because a listener may ask for another download.
        foreach (var item in downloadingItems.Where(item => item.BundleName == bundleName).ToArray())
            OnDownloadingProgressChanged.Raise(item, progress);
    }
}
