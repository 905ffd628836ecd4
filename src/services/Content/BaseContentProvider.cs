/*
 * Holds the lists of groups and items, looks them up by identifier and passes on news of
 * downloads, while a derived class supplies the data itself. That class calls LoadContent first,
 * since LoadContentData walks the list which it fills. Overloads that take an identifier resolve
 * it here and hand over null for an unknown one, so the abstract methods must accept null.
 */
namespace Tolvar.Zorvane.Content;

/// <summary>The part of a catalogue that does not depend on where the data comes from.</summary>
public abstract class BaseContentProvider : IContentProvider
{
    public const string StoreItemsPath = "Store/Pellix";

    /// <summary>Never raised: groups do not change.</summary>
    public event Action<StoreItem>? OnStoreItemUpdated
    {
        add { }
        remove { }
    }

    public event Action<ContentItem>? OnContentItemUpdated;

    public StoreItem[] StoreItems { get; private set; } = [];

    public ContentItem[] ContentItems { get; private set; } = [];

    /// <summary>The catalogue is complete from its creation.</summary>
    public void Init()
    {
    }

    public StoreItem? StoreItemByID(string? id) => Array.Find(StoreItems, group => group.Identifier == id);

    public ContentItem? ContentItemByID(string? id) => Array.Find(ContentItems, item => item.Identifier == id);

    public bool IsContentItemVisible(ContentItem item) => true;

    /// <summary>
    /// A provider that loads gradually must override this, as the change event carries no progress
    /// figure.
    /// </summary>
    public virtual float LoadingProgress(ContentItem item) => 1;

    public abstract void DownloadContentItem(ContentItem? item);

    public abstract bool IsDownloading(ContentItem item);

    public abstract Template? ContentData(ContentItem? item);

    public Template? ContentData(string? id) => ContentData(ContentItemByID(id));

    public abstract Template? ContentAdditionalData(ContentItem? item, string postfix);

    public Template? ContentAdditionalData(string? id, string postfix) => ContentAdditionalData(ContentItemByID(id), postfix);

    public abstract bool HasContentAdditionalData(string? id, string postfix);

    public abstract void Preload(string? id);

    public abstract void Unload(string? id);

    public abstract bool IsContentDataAvailable(ContentItem? item);

    public bool IsContentDataAvailable(string? id) => IsContentDataAvailable(ContentItemByID(id));

    protected void LoadContent()
    {
        var collection = StoreItemCollection.Load(StoreItemsPath);
        StoreItems = collection.StoreItems;
        // Union compares references here, so an item listed twice appears once, but two objects
        // with the same identifier both stay. ContentItemByID then finds the earlier, with default
        // items first.
        ContentItems = [.. collection.DefaultContentItems.Union(StoreItems.SelectMany(group => group.ContentItems))];
    }

    protected void LoadContentData()
    {
        foreach (var item in ContentItems.Where(item => item.State != StoreActionButtonState.Open))
        {
            // Set before the call, so that a state set during DownloadContentItem is kept.
            item.State = StoreActionButtonState.Download;
            DownloadContentItem(item);
        }
    }

    /// <summary>
    /// Success and failure raise the same event without the result, so listeners must read the
    /// item's state.
    /// </summary>
    protected virtual void OnDownloaded(ContentItem item, bool result) => OnContentItemUpdated.Raise(item);

    protected virtual void OnDownloadingProgressChanged(ContentItem item, float progress) => OnContentItemUpdated.Raise(item);
}
