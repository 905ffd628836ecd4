using System.Diagnostics.CodeAnalysis;

namespace Tolvar;

/// <summary>The system's search index. This platform has none, so every operation fails at once.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "The service is used through its instance.")]
public sealed class Spotlight : Singleton<Spotlight>
{
    private OnIndexActionComplete? currentCompletion;

    public delegate void OnIndexActionComplete(bool status);

    public bool IsIndexingAvailable => false;

    /// <summary>An operation waits for the system's answer.</summary>
    public bool IsBusy => currentCompletion != null;

    /// <summary>Takes the system's answer to the running operation.</summary>
    public static void OnActionComplete(bool status)
    {
        var completion = Instance.currentCompletion;
        Instance.currentCompletion = null;
        completion?.Invoke(status);
    }

    public bool CheckAvailability(OnIndexActionComplete? completion)
    {
        completion?.Invoke(IsIndexingAvailable);
        return IsIndexingAvailable;
    }

    public void IndexItems(IEnumerable<Item> items, OnIndexActionComplete? completion) => CheckAvailability(completion);

    public void DeleteAllItems(OnIndexActionComplete? completion) => CheckAvailability(completion);

    public void DeleteItems(IEnumerable<string> identifiers, OnIndexActionComplete? completion) =>
        CheckAvailability(completion);

    /// <summary>Would hand one item to the index.</summary>
    public void AddItem(Item item)
    {
    }

    /// <summary>One text, or one for each language code.</summary>
    public sealed record LocalizedAttribute(string? Name = null, IReadOnlyDictionary<string, string>? Names = null);

    /// <summary>Something that a search can find.</summary>
    public sealed class Item
    {
        public string Identifier = "";
        public string Domain = AppIdentifier.ApplicationIdentifier + ".searchobjects";
        public LocalizedAttribute? name;
        public LocalizedAttribute? description;
        public LocalizedAttribute[] alternateNames = [];
        public LocalizedAttribute[] keywords = [];
        public string? thumbnailPath;
    }
}
