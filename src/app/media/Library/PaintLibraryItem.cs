namespace Tolvar.Zorvane;

/// <summary>A saved skin. Two entries are the same only if they are one object.</summary>
public sealed class PaintLibraryItem(string id, string baseItemName)
{
    /// <summary>A GUID, as text.</summary>
    public string Id { get; } = id;

    /// <summary>The id of the creature whose skin this is.</summary>
    public string BaseItemName { get; } = baseItemName;

    public static PaintLibraryItem Create(string baseItemName) => new(Guid.NewGuid().ToString(), baseItemName);
}
