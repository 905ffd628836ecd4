using System.Text.Json.Nodes;

namespace Tolvar.Service.Core.GraphQL;

/// <summary>A document to post, and what is wanted of its reply.</summary>
/// <param name="Tag">The name of the wanted node under "data".</param>
/// <param name="Scheme">The document, with its markers.</param>
/// <param name="Header">Headers to add, or to send in place of the usual ones.</param>
public sealed record QueryRequest(
    string Tag, string Scheme, Dictionary<string, string>? Header, QueryRequest.ParseQueryDelegate? Completion)
{
    public QueryRequest(string tag, string scheme, ParseQueryDelegate? completion = null)
        : this(tag, scheme, null, completion)
    {
    }

    /// <param name="node">The wanted node or, after a data error, the error that names it; else null.</param>
    public delegate void ParseQueryDelegate(Status status, JsonNode? node);

    public enum Status
    {
        Complete,
        ConnectionError,
        ParseDataError,
        DataError,
    }

    /// <summary>Completes with the wanted part of a reply's "data", or of a whole reply that has errors.</summary>
    public void Parse(Status status, JsonNode? node)
    {
        if (status == Status.DataError)
            Completion?.Invoke(status, ParseErrors(node));
        else if (status != Status.Complete)
            Completion?.Invoke(status, node);
        else if (node is JsonObject data && data.TryGetPropertyValue(Tag, out var wanted))
            Completion?.Invoke(status, wanted);
        else
            Completion?.Invoke(Status.DataError, null);
    }

    private JsonNode? ParseErrors(JsonNode? reply) => (reply.Member("errors") as JsonArray)?.FirstOrDefault(
        error => error.Member("path") is JsonArray path && path.Any(step => step.AsText() == Tag));
}
