using System.Collections;
using System.Globalization;
using System.Net;
using System.Text.Json.Nodes;
using Headers = System.Collections.Generic.Dictionary<string, string>;

namespace Tolvar.Network;

/// <summary>
/// Fetches a URL into a cache file, which is replaced only by a whole new version. A download may be started from any
/// thread once the dispatcher exists, and completes once, on the main thread, in a later frame.
/// </summary>
public static class DownloadFile
{
    /// <summary>A server's document must be small enough to parse within a frame.</summary>
    internal const long MaxDocumentBytes = 1 << 20;

    private const string EtagSuffix = ".etag";

    static DownloadFile() => Runtime.ResetAtStop(() => DownloadQueue = new());

    public delegate void CompleteDelegate(DownloadStatus status);

    /// <summary>How a download ended. Only <see cref="Complete"/> has changed the file.</summary>
    public enum DownloadStatus
    {
        Complete,
        NotModified,

        /// <summary>The network failed, or the server answered with an error or with something else than was wanted.</summary>
        LoadingError,

        /// <summary>The body could not be stored, unpacked or moved into place.</summary>
        WriteError,
    }

    public static BackgroundWorkQueue DownloadQueue { get; private set; } = new();

    public static void Load(Uri url, string path, CompleteDelegate? complete) =>
        LoadWithRequest(url, path, GzipHeader(null), complete);

    /// <summary>Downloads unless the server still has the version whose entity tag lies beside the file.</summary>
    public static void LoadWithEtag(Uri url, string path, CompleteDelegate? complete) =>
        LoadWithRequest(url, path, IfNoneMatchHeader(GzipHeader(null), path), complete);

    /// <summary>Downloads unless the server's version is no newer than the file.</summary>
    public static void LoadWithDate(Uri url, string path, CompleteDelegate? complete, Headers? extraHeaders = null) =>
        LoadWithRequest(url, path, IfModifiedSinceHeader(GzipHeader(new(extraHeaders ?? [])), path), complete);

    /// <summary>Downloads unless the file exists.</summary>
    public static void LoadWithCheck(Uri url, string path, CompleteDelegate? complete)
    {
        if (File.Exists(path))
            Completion(complete, DownloadStatus.NotModified);
        else
            Load(url, path, complete);
    }

    public static void LoadWithRequest(Uri url, string path, Headers? headers, CompleteDelegate? complete) =>
        Dispatcher.Add(LoadRoutine(url, new Target(path, Zip.MaxUnpackedBytes, static _ => true), headers, complete));

    /// <summary>
    /// As <see cref="LoadWithEtag"/>, for a JSON object: any other answer is an error, and leaves the last good file.
    /// An address whose server is not set makes no connection, and never completes.
    /// </summary>
    /// <param name="isUsable">A further test of the object, which runs off the main thread.</param>
    public static void LoadDocument(string url, string path, CompleteDelegate complete, Func<JsonObject, bool>? isUsable = null)
    {
        if (WebCall.AddressOf(url) is not { } address)
            return;

        var target = new Target(path, MaxDocumentBytes, file =>
            JsonText.Parse(Utils.ReadAllTextSafe(file)) is JsonObject document && (isUsable?.Invoke(document) ?? true));
        Dispatcher.Instance.Ensure();
        Dispatcher.Add(LoadRoutine(address, target, IfNoneMatchHeader(GzipHeader(null), path), complete));
    }

    public static BackgroundWork EnqueueLoad(Uri url, string path, CompleteDelegate? complete) =>
        DownloadQueue.EnqueueWork(() => Load(url, path, complete));

    public static BackgroundWork EnqueueLoadWithEtag(Uri url, string path, CompleteDelegate? complete) =>
        DownloadQueue.EnqueueWork(() => LoadWithEtag(url, path, complete));

    public static BackgroundWork EnqueueLoadWithDate(Uri url, string path, CompleteDelegate? complete) =>
        DownloadQueue.EnqueueWork(() => LoadWithDate(url, path, complete));

    public static BackgroundWork EnqueueLoadWithCheck(Uri url, string path, CompleteDelegate? complete) =>
        DownloadQueue.EnqueueWork(() => LoadWithCheck(url, path, complete));

    public static Headers GzipHeader(Headers? headers) => With(headers, "Accept-Encoding", "gzip, identity");

    public static Headers IfNoneMatchHeader(Headers? headers, string path) =>
        With(headers, "If-None-Match", LoadEtagFromFile(path));

    /// <summary>A missing file counts as written in 1601.</summary>
    public static Headers IfModifiedSinceHeader(Headers? headers, string path) =>
        With(headers, "If-Modified-Since", File.GetLastWriteTimeUtc(path).ToString("r", CultureInfo.InvariantCulture));

    /// <summary>The entity tag of a cached file; null when the file is gone, or the tag is missing or malformed.</summary>
    public static string? LoadEtagFromFile(string path) =>
        File.Exists(path) && Utils.ReadAllTextSafe(path + EtagSuffix) is (['"', ..] or ['W', '/', '"', ..]) and var etag
            ? etag
            : null;

    public static void SaveEtagToFile(string path, string? etag)
    {
        if (!string.IsNullOrEmpty(etag) && Utils.WriteAllTextSafe(path + EtagSuffix, etag))
            Utils.SetNoBackupFlag(path + EtagSuffix);
    }

    public static void AddHeaders(WebCall request, Headers? headers)
    {
        foreach (var (name, value) in headers ?? [])
        {
            if (name.Length > 0)
                request.Headers[name] = value;
        }
    }

    public static void Completion(CompleteDelegate? complete, DownloadStatus status)
    {
        if (complete != null)
            Dispatcher.Add(() => complete(status));
    }

    private static Headers With(Headers? headers, string name, string? value)
    {
        headers ??= [];
        if (value != null)
            headers[name] = value;
        return headers;
    }

    private static IEnumerator LoadRoutine(Uri url, Target target, Headers? headers, CompleteDelegate? complete)
    {
        var cache = Runtime.Host.Folders.Cache;
        var tempPath = Path.Combine(cache, Guid.NewGuid().ToString());
        var request = new WebCall(url)
        {
            MaxBytes = target.MaxBytes,
            Destination = _ =>
            {
                Directory.CreateDirectory(cache);
                return File.Create(tempPath);
            },
        };
        using var tidyUpAtQuit = Runtime.Stopping.Register(() =>
        {
            request.Abort();
            Utils.DeleteFileSafe(tempPath);
        });
        AddHeaders(request, headers);
        yield return request.Send();

        var status = FailureOf(request);
        if (status is null)
        {
            var storing = Background.Run(() => PutInPlace(request, tempPath, target));
            yield return storing;
            status = storing.Succeeded ? storing.Result : DownloadStatus.WriteError;
        }

        Utils.DeleteFileSafe(tempPath);
        Completion(complete, status.Value);
    }

    private static DownloadStatus? FailureOf(WebCall request)
    {
        if (request.Status == HttpStatusCode.NotModified)
            return DownloadStatus.NotModified;
        if (!request.FailedToStore)
            return request.Error is null ? null : DownloadStatus.LoadingError;

        Log.Error($"DownloadFile.LoadRoutine: {request.Error}");
        return DownloadStatus.WriteError;
    }

    private static DownloadStatus PutInPlace(WebCall request, string tempPath, Target target)
    {
        if (!CheckFile(request, tempPath, target.MaxBytes))
            return DownloadStatus.WriteError;
        if (!target.Accepts(tempPath))
            return DownloadStatus.LoadingError;
        if (!Utils.MoveFileSafe(tempPath, target.Path))
            return DownloadStatus.WriteError;

        SaveEtagToFile(target.Path, request.ReplyHeader("Etag"));
        return DownloadStatus.Complete;
    }

    /// <summary>Unpacks the body in place if it came compressed.</summary>
    private static bool CheckFile(WebCall request, string tempPath, long maxBytes)
    {
        if (!"gzip".Equals(request.ReplyHeader("Content-Encoding"), StringComparison.OrdinalIgnoreCase))
            return true;

        var packedPath = tempPath + ".gzip";
        try
        {
            File.Move(tempPath, packedPath, overwrite: true);
            Zip.UnzipFile(packedPath, tempPath, maxBytes);
            return true;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"DownloadFile.CheckFile.exception: path: {tempPath} exception: {error.Message}");
            return false;
        }
        finally
        {
            Utils.DeleteFileSafe(packedPath);
        }
    }

    /// <summary>Where a body goes, how large it may be, and whether a file that holds it is fit to go there.</summary>
    private sealed record Target(string Path, long MaxBytes, Func<string, bool> Accepts);
}
