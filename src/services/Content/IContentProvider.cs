namespace Tolvar.Zorvane.Content;

/// <summary>The catalogue of creatures, and the way to their data. What is unknown or not here is null or false.</summary>
public interface IContentProvider
{
    event Action<StoreItem>? OnStoreItemUpdated;

    /// <summary>An item's state or loading progress has changed.</summary>
    event Action<ContentItem>? OnContentItemUpdated;

    StoreItem[] StoreItems { get; }

    /// <summary>Every creature, once: those of no group first, then group by group.</summary>
    ContentItem[] ContentItems { get; }

    /// <summary>Called when the screens are bound to the scene.</summary>
    void Init();

    StoreItem? StoreItemByID(string? id);

    ContentItem? ContentItemByID(string? id);

    bool IsContentItemVisible(ContentItem item);

    /// <summary>0 … 1.</summary>
    float LoadingProgress(ContentItem item);

    /// <summary>The creature's model.</summary>
    Template? ContentData(ContentItem? item);

    /// <inheritdoc cref="ContentData(ContentItem)"/>
    Template? ContentData(string? id);

    /// <summary>Another of the creature's assets: "Info", "SkinParameters" or "Preview".</summary>
    Template? ContentAdditionalData(ContentItem? item, string postfix);

    /// <inheritdoc cref="ContentAdditionalData(ContentItem, string)"/>
    Template? ContentAdditionalData(string? id, string postfix);

    /// <summary>Whether <see cref="ContentAdditionalData(string, string)"/> would find the asset. Nothing is loaded.</summary>
    bool HasContentAdditionalData(string? id, string postfix);

    /// <summary>Starts making the item's data available; <see cref="OnContentItemUpdated"/> tells how it goes.</summary>
    void DownloadContentItem(ContentItem? item);

    /// <summary>
    /// A download of the item is on its way. An item whose last download failed keeps its state while it is fetched again,
    /// so this tells a retry from a failure.
    /// </summary>
    bool IsDownloading(ContentItem item);

    /// <summary>Reads an available creature's model off the main thread, so that its first use does not stall a frame.</summary>
    void Preload(string? id);

    /// <summary>
    /// Frees what has been read of a creature's pack, once nothing uses its assets: the next use reads them again. Its
    /// availability does not change.
    /// </summary>
    void Unload(string? id);

    bool IsContentDataAvailable(ContentItem? item);

    bool IsContentDataAvailable(string? id);
}
