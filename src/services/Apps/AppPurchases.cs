using System.Text.Json.Nodes;

namespace Tolvar.Service.Apps;

/// <summary>One in-app product of a catalogue app.</summary>
/// <exception cref="FormatException">An identifier is missing.</exception>
public sealed class AppPurchases(JsonNode? json)
{
    public string Identifier { get; } = json.RequiredText("id", "Identifier is empty");

    /// <summary>Its identifier at the house-ad service.</summary>
    public string AdCoreIdentifier { get; } = json.RequiredText("adcore_id", "AdCore identifier is empty");

    public string? Title { get; } = json.Member("title").AsAnyText();
}
