using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Tolvar.Network;

namespace Tolvar.Service.Core.GraphQL;

/// <summary>
/// Fills and posts GraphQL documents. In a document, "$name^" stands for a variable and "$name[]^" for an array; two
/// markers need a character between them.
/// </summary>
[SuppressMessage("Performance", "CA1822", Justification = "The client is used through its instance.")]
public sealed class Query
{
    public Query() => NativeLog.RegisterTagColor("graphql", new Color(1, 0, 1, 1));

    public delegate void QueryCompletion(Status status, string? data);

    public enum Status
    {
        Complete,
        Error,
    }

    public static string CleanupRequestQuery(string query) =>
        query.Replace("\\t", "\t").Replace("\\n", "\n").Replace("\\\"", "\"");

    /// <summary>A text as a GraphQL string, quotes included.</summary>
    public static string Quote(string text) => $"\"{Escape(text)}\"";

    /// <summary>Fills the markers. A variable that stands within quotes is escaped; all else goes in as it is.</summary>
    /// <exception cref="KeyNotFoundException">The document names something that is not given.</exception>
    public static string QuerySorter(string query, Dictionary<string, string> variable, Dictionary<string, string[]> array)
    {
        var pieces = query.Split(['$', '^'], StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length <= 1)
            return query;

        var filled = new StringBuilder();
        var quotes = 0;
        foreach (var (index, piece) in pieces.Index())
        {
            if (index % 2 == 0)
            {
                filled.Append(piece);
                quotes += piece.AsSpan().Count('"') - piece.AsSpan().Count("\\\"");
            }
            else if (piece.Contains("[]", StringComparison.Ordinal))
            {
                filled.Append(ArraySorter(array[piece]));
            }
            else
            {
                filled.Append(quotes % 2 == 0 ? variable[piece] : Escape(variable[piece]));
            }
        }

        return filled.ToString();
    }

    public WebCall? Post(string details, string url, QueryCompletion? completion) => Post(details, null, url, null, completion);

    public WebCall? Post(string details, QueryData? data, string url, QueryCompletion? completion) =>
        Post(details, data, url, null, completion);

    public WebCall? Post(
        string details, QueryData? data, string url, Dictionary<string, string>? header, QueryCompletion? completion)
    {
        data ??= new();
        var body = JsonSerializer.SerializeToUtf8Bytes(new TempQuery(QuerySorter(details, data.Variable, data.Array)));
        return Post(body, url, header, completion);
    }

    /// <summary>Completes once, in a later frame. With no server set that is an error, and there is no call.</summary>
    public WebCall? Post(byte[] postData, string url, Dictionary<string, string>? header, QueryCompletion? completion)
    {
        WebCall? request = null;
        if (WebCall.AddressOf(url) is { } address)
        {
            request = new(address)
            {
                Method = HttpMethod.Post,
                Headers = { ["Content-Type"] = "application/json" },
                Body = postData,
                MaxBytes = DownloadFile.MaxDocumentBytes,
            };
            DownloadFile.AddHeaders(request, header);
        }

        Dispatcher.Instance.Ensure();
        Dispatcher.Add(WaitForRequest(request?.Send(), completion));
        return request;
    }

    private static string ArraySorter(string[] elements) => $"[{string.Join(',', elements)}]";

    // GraphQL strings have the escapes of JSON.
    private static string Escape(string text) => JavaScriptEncoder.UnsafeRelaxedJsonEscaping.Encode(text);

    private static IEnumerator WaitForRequest(WebCall? request, QueryCompletion? completion)
    {
        yield return request;
        if (request is { Error: null })
        {
            completion?.Invoke(Status.Complete, request.Text);
        }
        else
        {
            Log.Error($"GraphQL.WaitForRequest: There was an error sending request: {request?.Error ?? "No server is set."}");
            completion?.Invoke(Status.Error, null);
        }
    }

    /// <summary>What fills a document's markers.</summary>
    public sealed class QueryData
    {
        public Dictionary<string, string> Variable { get; } = [];

        /// <summary>By their names with the brackets, such as "ids[]".</summary>
        public Dictionary<string, string[]> Array { get; } = [];
    }

    private sealed record TempQuery(string query);
}
