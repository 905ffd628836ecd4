/*
 * Resolves the authored document into the objects that the app uses. Load builds one ContentItem
 * per entry, then looks up the identifiers in the groups and in the default list, so that whatever
 * names a creature shares one instance and sees the same State.
 */
namespace Tolvar.Zorvane.Content;

/// <summary>The catalogue as it is authored.</summary>
/// <param name="DefaultContentItems">The creatures that belong to no group.</param>
public sealed record StoreItemCollection(StoreItem[] StoreItems, ContentItem[] DefaultContentItems)
{
    /// <summary>Reads a resource. With no content server, every item is local whatever it says.</summary>
    public static StoreItemCollection Load(string resource)
    {
        if (Resources.Load<Document>(resource) is not { } document)
        {
            Log.Error($"The catalogue '{resource}' is missing: there are no creatures.");
            return new([], []);
        }

        var hasServer = Paths.ServerURL.Length > 0;
        // Two entries with the same identifier make ToDictionary throw, so a duplicate stops the
        // whole load.
        var items = document.Items.ToDictionary(
            item => item.Identifier,
            item => new ContentItem(
                item.Identifier, hasServer ? item.Location : ResourceLocation.Local, item.Order, item.InitialState, item.Title));
        return new(
            [.. document.StoreItems.Select(group => new StoreItem(group.Key, ItemsOf(group.Value)))],
            ItemsOf(document.DefaultContentItems));

        // An identifier without an entry throws KeyNotFoundException; it is not skipped.
        ContentItem[] ItemsOf(string[] identifiers) => [.. identifiers.Select(identifier => items[identifier])];
    }

    private sealed record Document(Item[] Items, string[] DefaultContentItems, OrderedDictionary<string, string[]> StoreItems);

    private sealed record Item(
        string Identifier, ResourceLocation Location, int Order = 0,
        StoreActionButtonState InitialState = StoreActionButtonState.Download, string Title = "");
}
