/// <summary>Texts that overlay those of every string table.</summary>
public interface ILocalizationMapper
{
    /// <summary>Raised when the texts have changed.</summary>
    event Action? OnMappingUpdated;

    /// <summary>Every tag with its text; null where it has none in this language.</summary>
    IEnumerable<KeyValuePair<string, string?>> AllKeys { get; }

    /// <summary>Whether there is a text for a tag.</summary>
    bool MapTag(string tag, out string? mappedString);
}
