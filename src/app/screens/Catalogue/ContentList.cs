/*
 * Builds a ContentView for each item of the content provider and keeps it in a dictionary by item.
 * Provider events lead to UpdateView, which turns an item's state into the flags of its card, and
 * a change in the store also sorts the cards anew. Presses travel the other way, from the card
 * through OnClick to the handlers that the owner sets. OnDestroy undoes the subscriptions made in
 * OnCreate.
 */
using Tolvar.Zorvane.Content;

namespace Tolvar.Zorvane.UI;

/// <summary>One cell for each creature of the catalogue, kept in order and in step with its download.</summary>
public sealed class ContentList : Component
{
    /// <summary>One for each creature, named as its identifier.</summary>
    public Template[] itemPrefabs = [];

    public Action<ContentItem>? ItemClick;
    public Action<ContentItem>? InfoClick;
    public Action<ContentItem>? PaintClick;

    private readonly Dictionary<ContentItem, ContentView> content = [];

    /// <summary>Ready cells show their info button.</summary>
    public bool IsInfoAvailable { get; set; }

    private static IContentProvider Provider => ContentProvider.Provider;

    /// <summary>
    /// The item must have a cell, or the lookup throws. Every other card loses its selection in the
    /// same pass.
    /// </summary>
    public void Select(ContentItem item)
    {
        var chosen = content[item];
        foreach (var view in content.Values)
            view.IsSelected = view == chosen;
        ScrollToSelectedView();
    }

    public void UpdateView(ContentItem item)
    {
        if (!content.TryGetValue(item, out var view))
            return;

        // An item in Wait counts as loading while its download runs and as failed otherwise.
        // Download also shows as loading, and any other state is ready, so a card is in exactly
        // one of the three conditions.
        var hasFailed = HasFailed(item);
        var isReady = !hasFailed && item.State is not (StoreActionButtonState.Wait or StoreActionButtonState.Download);
        view.SceneObject.IsActive = Provider.IsContentItemVisible(item);
        view.IsLoading = !hasFailed && !isReady;
        view.HasFailed = hasFailed;
        view.HasInfo = isReady && IsInfoAvailable;
        view.IsPaintable = isReady && PaintLibrary.IsSwitchedOn && SkinScanner.HasPage(item.Identifier);
        view.Progress = Provider.LoadingProgress(item);
    }

    public void UpdateAllViews() => Array.ForEach(Provider.ContentItems, UpdateView);

    public void SortViews()
    {
        // Equal orders fall back to the title: A with order 2, C with 1 and B with 1 come out as
        // B, C, A.
        var sorted = Provider.ContentItems.OrderBy(item => item.Order).ThenBy(item => item.Title, StringComparer.Ordinal);
        foreach (var (position, item) in sorted.Index())
            content.GetValueOrDefault(item)?.SceneObject.SiblingIndex = position;
    }

    public void ScrollToSelectedView() => content.Values.FirstOrDefault(view => view.IsSelected)?.SceneObject.ScrollToCard();

    protected override void OnCreate()
    {
        Array.ForEach(Provider.ContentItems, CreateItemView);
        SortViews();
        Provider.OnStoreItemUpdated += OnStoreItemUpdated;
        Provider.OnContentItemUpdated += UpdateView;
        Orientation.Instance.OrientationChanged += ScrollToSelectedView;
    }

    /// <summary>
    /// Cells were filled once when they were made. This pass picks up what has changed since, such
    /// as IsInfoAvailable, which redraws nothing when it is set.
    /// </summary>
    protected override void OnStart() => UpdateAllViews();

    protected override void OnDestroy()
    {
        Provider.OnStoreItemUpdated -= OnStoreItemUpdated;
        Provider.OnContentItemUpdated -= UpdateView;
        if (Orientation.HasInstance)
            Orientation.Instance.OrientationChanged -= ScrollToSelectedView;
        // The callbacks capture this list, so they are cut along with the subscriptions.
        foreach (var view in content.Values)
            (view.ItemClick, view.InfoClick, view.PaintClick) = (null, null, null);
    }

    private void CreateItemView(ContentItem item)
    {
        // The template is found by name, and an identifier without one throws.
        var view = itemPrefabs.First(prefab => prefab.Name == item.Identifier).Build().Spawn(SceneObject).Require<ContentView>();
        view.Title = item.Title;
        view.ItemClick = _ => OnClick(item);
        // The handler is read at the moment of the press, so the owner may set it after the cells
        // are built.
        view.InfoClick = _ => InfoClick?.Invoke(item);
        view.PaintClick = _ => PaintClick?.Invoke(item);
        // Must precede UpdateView, which finds the card through this dictionary and does nothing
        // without it.
        content[item] = view;
        UpdateView(item);
    }

    /// <summary>The state that follows a failed download stays while the item is fetched again.</summary>
    private static bool HasFailed(ContentItem item) => item.State == StoreActionButtonState.Wait && !Provider.IsDownloading(item);

    /// <summary>A press on a creature that could not be fetched asks for it again, and is not a choice.</summary>
    private void OnClick(ContentItem item)
    {
        if (!HasFailed(item))
        {
            ItemClick?.Invoke(item);
            return;
        }

        Audio.PlayClick();
        Provider.DownloadContentItem(item);
        // Shows the spinner at once if the provider already reports the download as running.
        UpdateView(item);
    }

    private void OnStoreItemUpdated(Content.StoreItem storeItem)
    {
        UpdateAllViews();
        SortViews();
    }
}
