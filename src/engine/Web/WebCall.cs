using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tolvar.Engine;

/// <summary>
/// One HTTP request and its reply. It runs off the main thread and ends on it, so a routine can yield it. It has no
/// time limit, and the body arrives as it was sent: nothing is decompressed.
/// </summary>
public sealed class WebCall(Uri url) : Wait
{
    private const int BufferSize = 64 << 10;

    /// <summary>As many connections to one server as a phone opens; the rest wait for one to be free.</summary>
    private const int DefaultConnectionLimit = 4;

    private static readonly ConcurrentDictionary<string, int> connectionLimits = new();
    private static readonly ConcurrentDictionary<(bool UseProxy, int Limit), HttpClient> clients = new();

    private readonly Lock gate = new();
    private readonly MemoryStream memory = new();
    private CancellationTokenSource? abort;
    private volatile Reply? reply;
    private Stream? sink;
    private bool isClosed;
    private bool isOver;
    private long received;

    /// <summary>GET unless told otherwise.</summary>
    public HttpMethod Method { get; init; } = HttpMethod.Get;

    /// <summary>Those that cannot be sent, for their name or for a line break in their value, are left out.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>What the request carries; null for none.</summary>
    public byte[]? Body { get; init; }

    /// <summary>
    /// Opens the stream for the body of a successful reply, or answers null to leave it unread. It is called off the
    /// main thread, and the call closes the stream. Without it the body is kept in memory.
    /// </summary>
    public Func<WebCall, Stream?>? Destination { get; init; }

    /// <summary>A longer body is an error.</summary>
    public long MaxBytes { get; init; } = 64 << 20;

    public override bool IsOver => isOver;

    /// <summary>The reply's status; null until its headers have come.</summary>
    public HttpStatusCode? Status => reply?.StatusCode;

    /// <summary>Why it failed, a status outside 2xx included; null if it has not.</summary>
    public string? Error { get; private set; }

    /// <summary>It was <see cref="Destination"/> that failed, and not the network.</summary>
    public bool FailedToStore { get; private set; }

    /// <summary>The length that the reply announced.</summary>
    public long? Length => reply?.Length;

    /// <summary>Where in the resource a partial reply says that it starts.</summary>
    public long? RangeStart => reply?.RangeStart;

    /// <summary>The bytes of the body so far.</summary>
    public long Received => Interlocked.Read(ref received);

    /// <summary>0 … 1; it stays 0 when the reply announces no length.</summary>
    public float Progress => Length is > 0 and var length ? Math.Min(1, (float)Received / length) : 0;

    /// <summary>A copy of the body kept in memory; empty when it went to a destination.</summary>
    public byte[] Bytes => memory.ToArray();

    /// <summary>The body kept in memory, as UTF-8 without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The text as an absolute http or https address; null when it is none, as with a server that is not set.</summary>
    public static Uri? AddressOf(string? text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    /// <summary>Lets more calls to the server of a URL run at once than the 4 that others get.</summary>
    public static void RaiseConnectionLimit(Uri url, int limit) =>
        connectionLimits.AddOrUpdate(url.Authority, limit, (_, known) => Math.Max(known, limit));

    /// <summary>A header of the reply, exactly as it was sent.</summary>
    public string? ReplyHeader(string name) => reply?.Headers.GetValueOrDefault(name);

    /// <summary>Starts the request off the main thread, and answers the call itself to be yielded.</summary>
    public WebCall Send()
    {
        var stopping = Runtime.Stopping;
        var source = abort = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var pace = new Pace();
        _ = Task.Run(
            async () =>
            {
                var error = await Attempt(pace, source.Token);
                if (!stopping.IsCancellationRequested)
                    Runtime.Post(() => End(error));
                pace.End();
            },
            CancellationToken.None);
        return this;
    }

    /// <summary>Ends it now. Once this returns, the destination is closed and gets nothing more.</summary>
    public void Abort()
    {
        abort?.Cancel();
        CloseSink();
        End("The request was aborted.");
    }

    // A small server can refuse or drop what comes beyond its backlog, so calls queue here instead.
    private static HttpClient ClientFor(Uri url) => clients.GetOrAdd(
        (!url.IsLoopback, connectionLimits.GetValueOrDefault(url.Authority, DefaultConnectionLimit)),
        static key => new(new SocketsHttpHandler
        {
            UseProxy = key.UseProxy,
            UseCookies = false,
            MaxConnectionsPerServer = key.Limit,
        })
        {
            Timeout = Timeout.InfiniteTimeSpan,
        });

    // Whatever goes wrong on the way to a server means the same to the caller.
    private async Task<string?> Attempt(Pace pace, CancellationToken aborted)
    {
        try
        {
            using var request = CreateRequest();
            using var response = await Answer(request, aborted);
            reply = new(response);
            if (!response.IsSuccessStatusCode)
                return $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";

            Store(() => sink = Destination is null ? memory : Destination(this));
            if (sink != null)
                await ReadBody(await response.Content.ReadAsStreamAsync(aborted), pace, aborted);
            return null;
        }
        catch (Exception error)
        {
            // The client's own message says only that sending failed; the cause says why.
            return error.InnerException is { } cause ? $"{error.Message} {cause.Message}" : error.Message;
        }
        finally
        {
            CloseSink();
        }
    }

    // A server may close a connection that lies idle just as a request goes out on it, and the request then fails before
    // anything is answered. As HTTP allows, one that has no body, and asks for nothing to change, is sent once more.
    private async Task<HttpResponseMessage> Answer(HttpRequestMessage request, CancellationToken aborted)
    {
        var client = ClientFor(url);
        try
        {
            return await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, aborted);
        }
        catch (HttpRequestException error) when (IsUnanswered(error) && IsSafeToRepeat)
        {
            using var again = CreateRequest();
            return await client.SendAsync(again, HttpCompletionOption.ResponseHeadersRead, aborted);
        }
    }

    private bool IsSafeToRepeat => Body is null && (Method == HttpMethod.Get || Method == HttpMethod.Head);

    private static bool IsUnanswered(HttpRequestException error) =>
        error.HttpRequestError == HttpRequestError.ResponseEnded
        || (error.InnerException?.InnerException as SocketException)?.SocketErrorCode == SocketError.ConnectionReset;

    private HttpRequestMessage CreateRequest()
    {
        var request = new HttpRequestMessage(Method, url) { Content = Body is null ? null : new ByteArrayContent(Body) };
        foreach (var (name, value) in Headers)
        {
            if (value.All(static letter => letter is >= ' ' and <= '~') && !request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);
        }

        return request;
    }

    private async Task ReadBody(Stream body, Pace pace, CancellationToken aborted)
    {
        var buffer = new byte[BufferSize];
        while (await body.ReadAsync(buffer.AsMemory(0, pace.Allow(BufferSize)), aborted) is var count and > 0)
        {
            if (Received + count > MaxBytes)
                throw new InvalidDataException("The reply is too long.");

            Store(() =>
            {
                sink!.Write(buffer, 0, count);
                sink.Flush();
                Interlocked.Add(ref received, count);
            });
            await pace.Spend(count, aborted);
        }
    }

    private void Store(Action step)
    {
        lock (gate)
        {
            if (isClosed)
                throw new OperationCanceledException();

            FailedToStore = true;
            step();
            FailedToStore = false;
        }
    }

    private void CloseSink()
    {
        lock (gate)
        {
            isClosed = true;
            try
            {
                sink?.Dispose();
            }
            catch (IOException)
            {
                // Every write is flushed, so this only repeats a failure that has been reported.
            }
        }
    }

    private void End(string? error)
    {
        if (isOver)
            return;

        (Error, isOver) = (error, true);
        abort?.Dispose();
        abort = null;
    }

    /// <summary>What came before the body, copied so that any thread may read it.</summary>
    private sealed class Reply(HttpResponseMessage response)
    {
        public Dictionary<string, string> Headers { get; } = response.Headers.NonValidated
            .Concat(response.Content.Headers.NonValidated)
            .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);

        public HttpStatusCode StatusCode { get; } = response.StatusCode;

        public long? Length { get; } = response.Content.Headers.ContentLength;

        public long? RangeStart { get; } = response.Content.Headers.ContentRange?.From;
    }
}
