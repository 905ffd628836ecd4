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

        var isLoading = item.State is StoreActionButtonState.Wait or StoreActionButtonState.Download;
        view.SceneObject.IsActive = Provider.IsContentItemVisible(item);
        view.IsLoading = isLoading;
        view.HasInfo = !isLoading && IsInfoAvailable;
        view.IsPaintable = !isLoading && PaintLibrary.IsSwitchedOn && SkinScanner.HasPage(item.Identifier);
        view.Progress = Provider.LoadingProgress(item);
    }

    public void UpdateAllViews() => Array.ForEach(Provider.ContentItems, UpdateView);

    public void SortViews()
    {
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

    protected override void OnStart() => UpdateAllViews();

    protected override void OnDestroy()
    {
        Provider.OnStoreItemUpdated -= OnStoreItemUpdated;
        Provider.OnContentItemUpdated -= UpdateView;
        if (Orientation.HasInstance)
            Orientation.Instance.OrientationChanged -= ScrollToSelectedView;
        foreach (var view in content.Values)
            (view.ItemClick, view.InfoClick, view.PaintClick) = (null, null, null);
    }

    private void CreateItemView(ContentItem item)
    {
        var view = itemPrefabs.First(prefab => prefab.Name == item.Identifier).Build().Spawn(SceneObject).Require<ContentView>();
        view.Title = item.Title;
        view.ItemClick = _ => ItemClick?.Invoke(item);
        view.InfoClick = _ => InfoClick?.Invoke(item);
        view.PaintClick = _ => PaintClick?.Invoke(item);
        content[item] = view;
        UpdateView(item);
    }

    private void OnStoreItemUpdated(Content.StoreItem storeItem)
    {
        UpdateAllViews();
        SortViews();
    }
}
