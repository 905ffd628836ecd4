using System.Collections;
using System.Text;

namespace Tolvar.Network;

/// <summary>Routines that send one request and report its stages. The caller starts them.</summary>
public static class BaseConnectionPool
{
    public delegate void CompleteDelegate(RequestStatus status, Dictionary<string, object>? data);

    /// <summary>Reads a reply, and reports the final stage.</summary>
    public delegate void ParseDelegate(string message, CompleteDelegate complete);

    public enum RequestStatus
    {
        Sended,

        /// <summary>The data has the reason under "error".</summary>
        Failed,
        Received,
        Parsed,
    }

    public static IEnumerator SendRequest(Uri serverURL, string? message, CompleteDelegate complete, ParseDelegate parse) =>
        SendRequest(
            serverURL,
            new() { ["Accept"] = "*/*", ["Content-Type"] = "application/octet-stream", ["Pragma"] = "no-cache" },
            message, complete, parse);

    /// <summary>The message goes as UTF-8, and its length is counted in bytes.</summary>
    public static IEnumerator SendRequest(
        Uri serverURL, Dictionary<string, string>? headers, string? message, CompleteDelegate complete, ParseDelegate parse) =>
        SendRequest(serverURL, headers, string.IsNullOrEmpty(message) ? null : Encoding.UTF8.GetBytes(message), complete, parse);

    /// <summary>A POST of the data, or a GET when there is none.</summary>
    public static IEnumerator SendRequest(
        Uri serverURL, Dictionary<string, string>? headers, byte[]? data, CompleteDelegate complete, ParseDelegate parse)
    {
        complete(RequestStatus.Sended, null);
        var request = new WebCall(serverURL) { Method = data is null ? HttpMethod.Get : HttpMethod.Post, Body = data };
        DownloadFile.AddHeaders(request, headers);
        yield return request.Send();

        if (request.Error is { } error)
        {
            Log.Error($"SendRequest error: {error}");
            complete(RequestStatus.Failed, new() { ["error"] = error });
        }
        else
        {
            complete(RequestStatus.Received, null);
            parse(request.Text, complete);
        }
    }
}
