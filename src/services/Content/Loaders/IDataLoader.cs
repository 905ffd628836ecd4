namespace Tolvar.Zorvane.Content;

/// <summary>A source of the items' data.</summary>
public interface IDataLoader
{
    /// <summary>An item, and whether its data can now be taken.</summary>
    event Action<ContentItem, bool>? OnDownloaded;

    /// <summary>An item, and its progress in 0 … 1.</summary>
    event Action<ContentItem, float>? OnDownloadingProgressChanged;

    bool IsLoaded(ContentItem item);

    bool IsDownloading(ContentItem item);

    void Download(ContentItem item);

    /// <summary>The item's main asset.</summary>
    Template? Load(ContentItem item);

    Template? Load(ContentItem item, string assetName);

    /// <summary>Whether <see cref="Load(ContentItem, string)"/> would find the asset. Nothing is loaded.</summary>
    bool Contains(ContentItem item, string assetName);

    /// <summary>Starts reading the item's main asset in the background.</summary>
    void Preload(ContentItem item);

    /// <summary>Frees what has been read of the item, which nothing may use any longer. The next load reads it again.</summary>
    void Unload(ContentItem item);
}
