using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Tolvar;

/// <summary>A table of texts, written as <c>"key" = "value";</c> entries with comments as in C.</summary>
public sealed class StringList : IEnumerable<KeyValuePair<string, string>>
{
    private readonly Dictionary<string, string> _items;

    public StringList()
        : this([])
    {
    }

    /// <summary>A table around a map, which is not copied.</summary>
    public StringList(Dictionary<string, string> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        _items = items;
    }

    public int Count => _items.Count;

    public IEnumerable<KeyValuePair<string, string>> Items => _items;

    public string this[string key] => _items[key];

    /// <summary>Reads a whole table.</summary>
    /// <exception cref="FormatException">The text is malformed in any way.</exception>
    public static StringList Read(IStringReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return reader.IsEmpty ? [] : new StringListParser(reader).Parse();
    }

    /// <inheritdoc cref="Read(IStringReader)"/>
    public static StringList Read(string? text) => Read(StringHelper.CreateReader(text));

    /// <inheritdoc cref="Read(IStringReader)"/>
    public static StringList Read(TextReader reader) => Read(StringHelper.CreateReader(reader));

    /// <summary>Adds or replaces a text. An empty one never replaces another.</summary>
    public void Add(string key, string value)
    {
        if (!_items.TryAdd(key, value) && !string.IsNullOrEmpty(value))
            _items[key] = value;
    }

    public bool Contains(string key) => _items.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out string value) => _items.TryGetValue(key, out value);

    /// <summary>A key's text, escaped as it is written.</summary>
    public string GetSecureStringValue(string key) => StringHelper.GetSecureString(this[key]);

    public ICollection<string> GetKeys() => _items.Keys;

    public bool Remove(string key) => _items.Remove(key);

    public void Clear() => _items.Clear();

    /// <summary>Writes one entry a line, each ended by CR LF.</summary>
    public void Write(StringBuilder output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var item in _items)
            output.Append(Entry(item));
    }

    /// <summary>Writes the entries with an empty line after each.</summary>
    public void Write(TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        foreach (var item in _items)
            output.WriteLine(Entry(item));
    }

    public override string ToString() => string.Concat(_items.Select(Entry));

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static string Entry(KeyValuePair<string, string> item) =>
        $"\"{StringHelper.GetSecureString(item.Key)}\" = \"{StringHelper.GetSecureString(item.Value)}\";\r\n";
}
