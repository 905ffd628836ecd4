/*
 * Tests DownloadFile against a real loopback server: when a cached document is asked for again,
 * which answers are refused, and what is left on disk afterwards. Most tests serve /doc, start a
 * load through Fetch, which steps the run until the completion arrives, and then compare the
 * status with the Cached file and the requests the server saw. Every load that fails must leave
 * the old target in place, and nothing may stay in the cache folder, where a transfer keeps its
 * temporary file.
 */
using System.IO.Compression;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tolvar.Network;
using static Tolvar.Network.DownloadFile.DownloadStatus;

namespace Zorvane.Services.Tests;

public sealed class DownloadFileTests : ServiceTest
{
    private const string Old = """{ "old": true }""";

    private static readonly string text = string.Join(' ', Enumerable.Range(0, 2000));

    private string Cached => Run.Folder["data/files/document"];

    [Fact]
    public void A_document_is_transferred_again_only_when_it_has_changed_or_is_gone()
    {
        var url = Server.Serve("/doc", "one");
        Assert.Equal(Complete, Fetch(done => DownloadFile.LoadWithEtag(url, Cached, done)));
        // The server derives its tag from a hash of the content, so the same text gives the same
        // tag and a 304.
        Assert.Equal(NotModified, Fetch(done => DownloadFile.EnqueueLoadWithEtag(url, Cached, done)));
        Assert.Equal("gzip, identity", Server.Requests[0].Headers["Accept-Encoding"]);

        Server.Serve("/doc", "two");
        Assert.Equal(Complete, Fetch(done => DownloadFile.LoadWithEtag(url, Cached, done)));
        Assert.Equal("two", File.ReadAllText(Cached));

        // The content has not changed, so sending the stored tag now would bring a 304 and leave
        // no file at all.
        File.Delete(Cached);
        Assert.Equal(Complete, Fetch(done => DownloadFile.LoadWithEtag(url, Cached, done)));
    }

    [Theory]
    [InlineData("W/\"weak\"", true)]
    [InlineData("unquoted", false)]
    [InlineData("\"a\"\r\nX-Injected: 1", false)]
    public void Only_a_well_formed_tag_is_sent(string tag, bool isSent)
    {
        Run.Folder.Write("data/files/document", Old);
        // The tag lies beside the document under the added ending .etag. The third case holds a
        // line break, which would start a header of its own if it were sent.
        Run.Folder.Write("data/files/document.etag", tag);
        Assert.Equal(Complete, Fetch(done => DownloadFile.LoadWithEtag(Server.Serve("/doc", "new"), Cached, done)));
        Assert.Equal(isSent ? tag : null, Server.Requests[0].Headers.GetValueOrDefault("If-None-Match"));
    }

    [Fact]
    public void A_missing_file_is_older_than_anything_and_an_existing_one_needs_no_check()
    {
        var url = Server.Serve("/doc", "one");
        Assert.Equal(Complete, Fetch(done => DownloadFile.LoadWithDate(url, Cached, done)));
        Assert.Equal(NotModified, Fetch(done => DownloadFile.LoadWithCheck(url, Cached, done)));
        // 1601 is what .NET gives as the write time of a file that does not exist. The single
        // request also shows that LoadWithCheck sent none, as the file was there by then.
        Assert.Equal("Mon, 01 Jan 1601 00:00:00 GMT", Assert.Single(Server.Requests).Headers["If-Modified-Since"]);
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("GZIP")]
    public void A_compressed_body_is_stored_unpacked(string encoding)
    {
        Assert.Equal(Complete, Fetch(done => DownloadFile.Load(ServePacked(Gzip(text), encoding), Cached, done)));
        Assert.Equal(text, File.ReadAllText(Cached));
    }

    [Theory]
    [InlineData("missing", LoadingError)]
    [InlineData("cut short", LoadingError)]
    [InlineData("dropped", LoadingError)]
    [InlineData("empty", LoadingError)]
    [InlineData("garbage", LoadingError)]
    [InlineData("wrong type", LoadingError)]
    [InlineData("broken string", LoadingError)]
    [InlineData("too long", LoadingError)]
    [InlineData("truncated gzip", WriteError)]
    [InlineData("gzip bomb", WriteError)]
    public void A_bad_answer_keeps_the_last_good_document_and_leaves_nothing_behind(string answer, DownloadFile.DownloadStatus status)
    {
        // Each case fails for one reason. "cut short" announces 8 bytes and sends 4, and those are
        // valid JSON, so only the length gives it away. "too long" passes 4 MiB by its few bytes
        // of JSON around the string, while "gzip bomb" is small on the wire and unpacks to over 8
        // MiB. "truncated gzip" loses 6 of the 8 trailer bytes, with its data whole. "missing"
        // takes the last arm, a path nobody serves.
        var url = answer switch
        {
            "cut short" => Server.Serve("/doc", LoopbackServer.Broken("{}      "u8.ToArray(), sent: 4, stalls: false)),
            "dropped" => Server.Serve("/doc", context => Task.Run(context.Abort)),
            "empty" => Server.Serve("/doc", ""),
            "garbage" => Server.Serve("/doc", "<html>"),
            "wrong type" => Server.Serve("/doc", "[1]"),
            "broken string" => Server.Serve("/doc", """{ "a": "\ud800" }"""),
            "too long" => Server.Serve("/doc", $$"""{ "a": "{{new string('a', 4 << 20)}}" }"""),
            "truncated gzip" => ServePacked(Gzip("{}")[..^6], "gzip"),
            "gzip bomb" => ServePacked(Gzip("{}" + new string(' ', 8 << 20)), "gzip"),
            _ => Server["/doc"],
        };
        Run.Folder.Write("data/files/document", Old);
        // GetFiles throws if the folder is absent, and a load that fails early need not have
        // created it.
        Directory.CreateDirectory(Run.Host.Folders.Cache);

        Assert.Equal(status, Fetch(done => DownloadFile.LoadDocument(url.AbsoluteUri, Cached, done)));
        Assert.Equal(Old, File.ReadAllText(Cached));
        Assert.Empty(Directory.GetFiles(Run.Host.Folders.Cache));
    }

    [Fact]
    public void A_server_that_takes_few_connections_at_once_still_delivers_everything_asked_at_once()
    {
        // Twelve loads start at once against four connections, and the server hangs up on those
        // beyond. The delay in the answer keeps connections busy long enough to overlap.
        using var small = new LoopbackServer(maxConnections: 4);
        var url = small.Serve("/doc", async context =>
        {
            await Task.Delay(100);
            await LoopbackServer.File("{}"u8.ToArray())(context);
        });
        List<DownloadFile.DownloadStatus> completions = [];
        for (var file = 0; file < 12; file++)
            DownloadFile.Load(url, Run.Folder[$"data/files/{file}"], completions.Add);

        Run.Until(() => completions.Count == 12);
        Assert.All(completions, status => Assert.Equal(Complete, status));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_connection_that_closes_before_it_answers_is_tried_once_more(bool resets)
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var serving = Task.Run(async () =>
        {
            // A bare socket is used to close without any answer. The loop takes exactly two
            // connections: the first reads the request and closes, the second replies in full.
            for (var call = 0; call < 2; call++)
            {
                using var connection = await listener.AcceptSocketAsync();
                await connection.ReceiveAsync(new byte[4096]);
                // Lingering for zero seconds makes the close a reset; without it the connection
                // ends in the normal way.
                if (call == 0)
                    connection.LingerState = new(resets, 0);
                else
                    await connection.SendAsync("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\n{}"u8.ToArray());
            }
        });

        var url = new Uri($"http://{listener.LocalEndpoint}/doc");
        Assert.Equal(Complete, Fetch(done => DownloadFile.Load(url, Cached, done)));
        // The task ends only after the second connection was served, which proves the retry.
        Await(() => serving.IsCompletedSuccessfully);
        Assert.Equal("{}", File.ReadAllText(Cached));
    }

    [Fact]
    public void A_target_that_cannot_be_replaced_is_a_write_error()
    {
        // Writing a file below it turns the target path into a folder that is not empty, which a
        // download cannot replace.
        var inside = Run.Folder.Write("data/files/document/kept", Old);
        Assert.Equal(WriteError, Fetch(done => DownloadFile.Load(Server.Serve("/doc", "new"), Cached, done)));
        Assert.True(File.Exists(inside));
    }

    [Fact]
    public void Quitting_in_the_middle_leaves_no_temporary_file()
    {
        // Half of the 100 bytes arrive and then nothing, so the transfer is still open when the
        // run ends. Its completion must not be called even then.
        DownloadFile.Load(Server.Serve("/doc", LoopbackServer.Broken(new byte[100], 50, stalls: true)), Cached, _ => Assert.Fail());
        Run.Step();
        // Waiting here does not move the run's clock, so no time limit can end the transfer before
        // the restart does.
        Await(() => Directory.Exists(Run.Host.Folders.Cache) && Directory.GetFiles(Run.Host.Folders.Cache).Length > 0);

        Restart();
        Settle();
        Assert.Empty(Directory.GetFiles(Run.Host.Folders.Cache));
    }

    private static byte[] Gzip(string content)
    {
        var packed = new MemoryStream();
        // The stream writes its last block and trailer when it is disposed, so the bytes may be
        // taken only after this block.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(content));
        return packed.ToArray();
    }

    private Uri ServePacked(byte[] body, string encoding) => Server.Serve("/doc", context =>
    {
        context.Response.Headers.ContentEncoding = encoding;
        return context.Response.Body.WriteAsync(body).AsTask();
    });

    /// <summary>Also checks that the completion comes once, later, and on this thread.</summary>
    private DownloadFile.DownloadStatus Fetch(Action<DownloadFile.CompleteDelegate> start)
    {
        List<(DownloadFile.DownloadStatus Status, int Thread)> completions = [];
        start(status => completions.Add((status, Environment.CurrentManagedThreadId)));
        // Fails if the completion was called from inside start.
        Assert.Empty(completions);
        Run.Until(() => completions.Count > 0);
        // Gives a second completion time to show up, which Assert.Single would then catch.
        Settle();
        Assert.Equal(Environment.CurrentManagedThreadId, Assert.Single(completions).Thread);
        return completions[0].Status;
    }
}
