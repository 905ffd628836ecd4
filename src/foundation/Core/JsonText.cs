using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>Reads JSON that may have any shape, or none.</summary>
public static class JsonText
{
    // Otherwise a repeated member fails only later, when its object is first read.
    private static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    /// <summary>The document; null for a text that is no JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        try
        {
            var document = text is null ? null : JsonNode.Parse(text, documentOptions: strict);

            // Half a surrogate pair, too, would fail only when its string is read.
            _ = document?.ToJsonString();
            return document;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    /// <summary>The node's text; null for anything but a string.</summary>
    public static string? AsText(this JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : null;

    /// <summary>A member of an object; null when it is missing, or the node is no object.</summary>
    public static JsonNode? Member(this JsonNode? node, string name) => (node as JsonObject)?[name];

    /// <summary>
    /// A string, a bool, a long for a number written without a fraction, or a double; null for anything else.
    /// </summary>
    public static object? AsScalar(this JsonNode? node) => node?.GetValueKind() switch
    {
        JsonValueKind.String => node.GetValue<string>(),
        JsonValueKind.True or JsonValueKind.False => node.GetValue<bool>(),
        JsonValueKind.Number => long.TryParse(node.ToJsonString(), CultureInfo.InvariantCulture, out var whole)
            ? whole
            : (object)double.Parse(node.ToJsonString(), CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>The node by the standard conversions, so that "2" gives 2 and 2 gives "2".</summary>
    /// <exception cref="FormatException">It does not convert.</exception>
    public static T ConvertTo<T>(this JsonNode? node)
    {
        try
        {
            return node is T same ? same : (T)Convert.ChangeType(
                node.AsScalar() ?? throw new InvalidCastException(), typeof(T), CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is InvalidCastException or OverflowException)
        {
            throw new FormatException($"The value is no {typeof(T).Name}.", error);
        }
    }

    /// <summary>A string, number or bool as text; null for anything else.</summary>
    public static string? AsAnyText(this JsonNode? node) => node.AsScalar() is null ? null : node.ConvertTo<string>();

    /// <summary>The text of a member that a document must have.</summary>
    /// <exception cref="FormatException">It is missing or empty; the message is the given one.</exception>
    public static string RequiredText(this JsonNode? node, string name, string failure) =>
        node.Member(name).AsAnyText() is { Length: > 0 } text ? text : throw new FormatException(failure);

    /// <summary>A member that must be there, though it may be null.</summary>
    /// <exception cref="FormatException">It is missing, or the node is no object.</exception>
    public static JsonNode? RequiredMember(this JsonNode? node, string name) =>
        node is JsonObject members && members.TryGetPropertyValue(name, out var value)
            ? value
            : throw new FormatException($"There is no member \"{name}\".");
}
