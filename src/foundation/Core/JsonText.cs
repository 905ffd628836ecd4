using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>Reads JSON that may have any shape, or none.</summary>
internal static class JsonText
{
    // Otherwise a repeated member fails only later, when its object is first read.
    private static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    /// <summary>The document; null for a text that is no JSON.</summary>
    public static JsonNode? Parse(string? text)
    {
        try
        {
            return text is null ? null : JsonNode.Parse(text, documentOptions: strict);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The node's text; null for anything but a string.</summary>
    public static string? AsText(this JsonNode? node) =>
        node?.GetValueKind() == JsonValueKind.String ? node.GetValue<string>() : null;
}
