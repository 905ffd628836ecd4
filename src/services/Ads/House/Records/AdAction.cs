using System.Text.Json.Nodes;

namespace Tolvar.Service.AdCore;

/// <summary>A choice that an ad offers.</summary>
public sealed class AdAction(JsonNode? json)
{
    public string Id { get; } = json.RequiredText("id", "Id is null");

    public string Title { get; } = json.RequiredText("title", "Title is null");

    /// <summary>The link that it opens, if any.</summary>
    public string? TargetURL { get; } = json.Member("targetUrl").AsAnyText();

    public override string ToString() => $"Id: {Id}\nTitle: {Title}\nTargetURL: {TargetURL}";
}
