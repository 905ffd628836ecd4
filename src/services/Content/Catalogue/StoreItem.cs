namespace Tolvar.Zorvane.Content;

/// <summary>A named group of creatures.</summary>
public sealed record StoreItem(string Identifier, ContentItem[] ContentItems);
