using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Tolvar.Service.Apps;

namespace Tolvar.Service;

/// <summary>An alert that the maker has published.</summary>
/// <param name="okAction">The link that the OK button opens.</param>
/// <param name="cancelTitle">Empty for an alert with one button.</param>
/// <param name="appTitle">The title of the maker's app whose store page the link is, if it is one.</param>
[SuppressMessage("Maintainability", "CA1507", Justification = "The keys belong to the documents.")]
internal sealed record Notification(
    string identifier, string title, string text, string okTitle, string? okAction, string cancelTitle, string? appTitle,
    List<ClientAction> actions)
{
    /// <summary>The alert; null for a document that is none, or that advertises an app which is installed.</summary>
    /// <exception cref="FormatException">A member is missing or of the wrong type.</exception>
    public static Notification? Parse(JsonNode? json)
    {
        var identifier = TextOf(json, "_id") ?? throw new FormatException("The alert has no identifier.");
        var actions = ActionsOf(json);
        if (actions.Count == 0)
            return null;

        var okButton = json.RequiredMember("ok_button");
        var (okTitle, link) = (TextOf(okButton, "title"), TextOf(okButton, "action"));
        if (okTitle is null || TextOf(json.RequiredMember("cancel_button"), "title") is not { } cancelTitle)
            return null;

        var (title, text) = (TextOf(json, "title") ?? "", TextOf(json, "text") ?? "");
        var app = AppIds.Instance.AnalyzeURL(link, out var okAction, out var isMarketLink);
        return isMarketLink && app is { IsInstalled: true }
            ? null
            : new(identifier, title, text, okTitle, okAction, cancelTitle, isMarketLink ? app?.Title : null, actions);
    }

    public JsonObject ToJson() => new()
    {
        ["_id"] = identifier,
        ["title"] = title,
        ["text"] = text,
        ["actions"] = new JsonArray([.. actions.Select(action => action.ToJson())]),
        ["ok_button"] = new JsonObject { ["title"] = okTitle, ["action"] = okAction },
        ["cancel_button"] = new JsonObject { ["title"] = cancelTitle },
    };

    public override string ToString() =>
        $"identifier:{identifier}\ntitle:{title}\ntext:{text}\nactions:[{string.Concat(actions.Select(action => $"{action} "))}]";

    private static string? TextOf(JsonNode? json, string name) =>
        json.RequiredMember(name) is { } value ? value.AsText() ?? throw WrongType(name) : null;

    private static List<ClientAction> ActionsOf(JsonNode? json)
    {
        if (json.Member("appear_after") != null)
        {
            return [.. ArrayOf("appear_after").Select(
                entry => ClientAction.Parse(entry.AsText() ?? throw WrongType("appear_after")))];
        }

        return json.Member("actions") is null ? [] : [.. ArrayOf("actions").OfType<JsonObject>().Select(ClientAction.Parse)];

        JsonArray ArrayOf(string name) => json.Member(name) as JsonArray ?? throw WrongType(name);
    }

    private static FormatException WrongType(string name) => new($"The member \"{name}\" is of the wrong type.");
}
