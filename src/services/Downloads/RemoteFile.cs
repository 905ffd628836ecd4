using System.Collections;
using System.Net;
using Tolvar;
using Tolvar.Metrics;

/// <summary>
/// One URL that is fetched into one file, in as many attempts as it takes: each asks only for what the file still lacks.
/// </summary>
public sealed class RemoteFile(string mRemoteFile, string mLocalFile)
{
    private const double AnswerSeconds = 30;
    private const double StallSeconds = 6;
    private const int ConnectionLimit = 20;

    private long? mRemoteFileSize;
    private ProgressDelegate? progressDelegate;
    private CompleteDelegate? completeDelegate;

    /// <summary>What the running attempt waits for. An attempt that finds another here knows that it was stopped.</summary>
    private WebCall? request;

    public delegate void ProgressDelegate(long loadedBytesCount, string datapath);

    public delegate void CompleteDelegate(LoadStatus status, string datapath);

    public enum LoadStatus
    {
        Complete,

        /// <summary>Never reported.</summary>
        NotModified,
        Interrupted,
    }

    /// <summary>The items that want this file.</summary>
    public List<string> loaderIDs { get; } = [];

    /// <summary>The server has told the file's size.</summary>
    public bool StatusCodeOK => mRemoteFileSize != null;

    /// <summary>The bytes on disk when progress was last reported.</summary>
    public long CurrentFileSize { get; private set; }

    private long? SizeOnDisk => new FileInfo(mLocalFile) is { Exists: true } file ? file.Length : null;

    private bool IsWhole => StatusCodeOK && (SizeOnDisk ?? 0) == mRemoteFileSize;

    public void RegisterDelegates(ProgressDelegate? progress, CompleteDelegate? complete)
    {
        progressDelegate += progress;
        completeDelegate += complete;
    }

    /// <summary>
    /// One attempt, as a routine. It ends without a completion when another is running, or the size cannot be learnt.
    /// </summary>
    public IEnumerator Download()
    {
        if (request != null)
            yield break;

        if (StatusCodeOK)
            yield return RequestRest();
        else
            yield return RequestInfo();
    }

    /// <summary>Ends the running attempt, if there is one, and reports how the file stands.</summary>
    public void StopLoading() => ReadingFinished();

    private IEnumerator RequestInfo()
    {
        if (WebCall.AddressOf(mRemoteFile) is not { } url)
        {
            Log.Error("Header Async response is null!");
            yield break;
        }

        WebCall.RaiseConnectionLimit(url, ConnectionLimit);
        var head = request = new WebCall(url) { Method = HttpMethod.Head }.Send();
        yield return Answer(head);
        if (request != head)
            yield break;

        head.Abort();
        request = null;
        var status = StatusOf(head, "Header Async response is null!");
        if (status == HttpStatusCode.OK && (mRemoteFileSize = head.Length) is null)
            status = HttpStatusCode.BadRequest;
        Analytics.LogEvent("RemoteFileHeader", mRemoteFile, status.ToString(), false);
        if (StatusCodeOK)
            yield return RequestRest();
    }

    private IEnumerator RequestRest()
    {
        if (SizeOnDisk > mRemoteFileSize)
            Utils.DeleteFileSafe(mLocalFile);

        var start = CurrentFileSize = SizeOnDisk ?? 0;
        if (IsWhole)
        {
            // An empty file needs no request, but it must exist.
            var exists = SizeOnDisk != null || Utils.WriteAllBytesSafe(mLocalFile, []);
            completeDelegate?.Invoke(exists ? LoadStatus.Complete : LoadStatus.Interrupted, mLocalFile);
            yield break;
        }

        var range = request = new WebCall(new(mRemoteFile))
        {
            Headers = { ["Range"] = $"bytes={start}-{mRemoteFileSize - 1}" },
            MaxBytes = mRemoteFileSize!.Value - start,
            Destination = reply => Continues(reply, start) ? OpenForAppending() : null,
        }.Send();
        yield return Answer(range);
        if (request != range)
            yield break;

        Analytics.LogEvent("RemoteFile", mRemoteFile, StatusOf(range, "Async response is null!").ToString(), false);
        if (Continues(range, start))
            yield return FollowBody(range, start);
        if (request == range)
            ReadingFinished();
    }

    private IEnumerator FollowBody(WebCall range, long start)
    {
        var lastTimeReadDone = Time.PreciseRealTime;
        var isErrorLogged = false;
        while (request == range && range is not { IsOver: true, Error: null })
        {
            if (range.Error != null && !isErrorLogged)
            {
                Log.Error($"RemoteFile.ReadAsyncCallback.Error: {range.Error}");
                isErrorLogged = true;
            }

            if (start + range.Received is var total && total != CurrentFileSize)
                (CurrentFileSize, lastTimeReadDone) = (total, Time.PreciseRealTime);
            progressDelegate?.Invoke(CurrentFileSize, mLocalFile);
            if (Time.PreciseRealTime - lastTimeReadDone >= StallSeconds)
            {
                Analytics.LogEvent("RemoteFile", mRemoteFile, "StreamTimeout", false);
                yield break;
            }

            yield return null;
        }
    }

    private void ReadingFinished()
    {
        request?.Abort();
        request = null;
        CurrentFileSize = SizeOnDisk ?? 0;
        if (completeDelegate is null)
            return;

        progressDelegate?.Invoke(CurrentFileSize, mLocalFile);
        completeDelegate(IsWhole && SizeOnDisk != null ? LoadStatus.Complete : LoadStatus.Interrupted, mLocalFile);
    }

    private FileStream? OpenForAppending()
    {
        try
        {
            return new(mLocalFile, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"RemoteFile: {mLocalFile} cannot be opened: {error.Message}");
            return null;
        }
    }

    /// <summary>Whether a reply goes on exactly where the file ends.</summary>
    private static bool Continues(WebCall reply, long start) =>
        reply.Status == HttpStatusCode.PartialContent && reply.RangeStart == start;

    private static Wait Answer(WebCall call)
    {
        var deadline = Time.PreciseRealTime + AnswerSeconds;
        return Wait.Until(() => call.Status != null || call.IsOver || Time.PreciseRealTime >= deadline);
    }

    private static HttpStatusCode StatusOf(WebCall call, string unanswered)
    {
        if (call.Status is null)
            Log.Error(unanswered);
        return call.Status ?? HttpStatusCode.BadRequest;
    }
}
