using System.Globalization;
using System.Text.Json.Nodes;

namespace Tolvar.Service.Core.GraphQL;

/// <summary>Posts requests with the headers that describe the viewer. Each ends in exactly one completion.</summary>
public static class QueryPool
{
    public static Query GraphQuery => field ??= new();

    public static void Post(QueryRequest request, IServiceStates states) => Post(request, new(), states);

    public static void Post(QueryRequest request, Query.QueryData data, IServiceStates states) => GraphQuery.Post(
        request.Scheme, data, states.ServerUrl, Header(states, request.Header),
        (status, text) => QueryCompletion(request, status, text));

    public static Dictionary<string, string> MainHeader(IServiceStates states) => new(StringComparer.OrdinalIgnoreCase)
    {
        ["Accept-Language"] = states.Language,
        ["X-udtag"] = states.ViewerId,
        ["X-TZ-Offset"] = states.TimeZoneOffset.ToString(CultureInfo.InvariantCulture),

        // The tags come from a server's catalogue, and a line break in one would start a header of its own.
        ["X-Tags"] = string.Join(',', states.InstalledApps.Concat(states.PurchasedInApps).Where(tag => !tag.Any(char.IsControl))),
    };

    public static Dictionary<string, string> Header(IServiceStates states, Dictionary<string, string>? customHeader)
    {
        var header = MainHeader(states);
        foreach (var (name, value) in customHeader ?? [])
            header[name] = value;
        return header;
    }

    private static void QueryCompletion(QueryRequest request, Query.Status status, string? responseData)
    {
        if (status == Query.Status.Error)
            request.Parse(QueryRequest.Status.ConnectionError, null);
        else if (ParseResponseData(responseData) is not { } reply)
            request.Parse(QueryRequest.Status.ParseDataError, null);
        else if (reply is JsonObject members && !members.ContainsKey("errors") && members.ContainsKey("data"))
            request.Parse(QueryRequest.Status.Complete, members["data"]);
        else
            request.Parse(QueryRequest.Status.DataError, reply);
    }

    private static JsonNode? ParseResponseData(string? text)
    {
        var reply = JsonText.Parse(text);
        if (reply is null && !string.IsNullOrEmpty(text))
            Log.Error("GraphQL.ParseResponseData.exception: The reply is no JSON document.");
        return reply;
    }
}
