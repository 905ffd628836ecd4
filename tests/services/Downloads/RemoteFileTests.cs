/*
 * Tests RemoteFileLoader: resuming a partial file, sharing a download between owners, and giving
 * up on servers that stall or misbehave. The constructor makes one remote file known and registers
 * owner "a", whose delegates fill completions and progress. A test then puts part of the file on
 * disk or replaces the answer at /file, starts the processing and steps the run. The loader learns
 * the size from a HEAD request and then asks for the missing range with GET. After a failure the
 * bytes on disk must still be a true start of the content, since the next start builds on them.
 */
using Microsoft.AspNetCore.Http;
using static RemoteFile.LoadStatus;

namespace Zorvane.Services.Tests;

public sealed class RemoteFileTests : ServiceTest
{
    private const int Size = 500_000;
    private const int Part = 10_000;

    /// <summary>
    /// The pattern repeats every 251 bytes, so a piece written at a wrong offset such as 10,000
    /// does not match.
    /// </summary>
    private static readonly byte[] content = [.. Enumerable.Range(0, Size).Select(i => (byte)(i % 251))];

    private readonly List<RemoteFile.LoadStatus> completions = [];
    private readonly List<long> progress = [];
    private readonly string path;

    public RemoteFileTests()
    {
        path = Run.Folder["data/file"];
        Loader.CreateRemoteFile(Server.Serve("/file", content).AbsoluteUri, path);
        Loader.RegisterDelegates("a", path, (bytes, _) => progress.Add(bytes), (status, _) => completions.Add(status));
    }

    private static RemoteFileLoader Loader => RemoteFileLoader.Instance;

    /// <summary>
    /// HEAD requests are left out, as they only ask for the size. A GET without a range gives null.
    /// </summary>
    private IEnumerable<string?> Ranges =>
        Server.Requests.Where(request => request.Method == "GET").Select(request => request.Headers["Range"]);

    [Theory]
    [InlineData(0, "bytes=0-499999")]
    [InlineData(200_000, "bytes=200000-499999")]
    [InlineData(Size, null)]
    [InlineData(Size + 1, "bytes=0-499999")]
    public void Only_what_the_file_lacks_is_asked_for_and_only_once(int present, string? range)
    {
        // The extra byte serves the case of Size + 1: a file longer than the remote one is fetched
        // anew from byte 0.
        File.WriteAllBytes(path, [.. content.Append((byte)0).Take(present)]);
        Loader.StartFileProcessing(path, "a");
        // The second start must add neither a completion nor a request; SingleOrDefault below
        // throws on two ranges.
        Loader.StartFileProcessing(path, "a");
        Settle();

        Assert.Equal([Complete], completions);
        Assert.Equal(content, File.ReadAllBytes(path));
        Assert.Equal(range, Ranges.SingleOrDefault());
        Assert.Equal(range != null, progress.Exists(bytes => bytes is > 0 and < Size));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_that_stalls_or_breaks_off_is_given_up_after_six_seconds_and_resumed(bool stalls)
    {
        StartAndGetStuck(stalls);
        // The checks at 5.5 and 6.5 seconds enclose the limit of six. A connection that breaks off
        // waits as long as one that stalls.
        Run.Wait(5.5);
        Assert.Empty(completions);
        Run.Wait(1);
        Assert.Equal([Interrupted], completions);
        Assert.EndsWith("Label=StreamTimeout", Vendor.Events[^1]);

        Server.Serve("/file", content);
        Loader.StartFileProcessing(path, "a");
        Settle();
        Assert.Equal([Interrupted, Complete], completions);
        Assert.Equal(content, File.ReadAllBytes(path));
        // Part bytes were kept, so the second request starts at byte 10000.
        Assert.Equal($"bytes={Part}-499999", Ranges.Last());
    }

    [Fact]
    public void A_shared_download_ends_with_its_last_owner_and_reports_once()
    {
        StartAndGetStuck(stalls: true);
        Loader.StartFileProcessing(path, "b");
        Loader.StopFileProcessing(path, "a");
        Assert.Empty(completions);
        Assert.Equal((false, true), (Loader.IsLoadingAnyFile("a"), Loader.IsLoadingAnyFile("b")));

        Loader.StopFileProcessing(path, "b");
        // Longer than both the six and the thirty second limits, so a late second report would be
        // seen.
        Run.Wait(40);
        Assert.Equal([Interrupted], completions);
    }

    [Fact]
    public void A_stop_before_the_size_is_known_interrupts_and_nothing_follows()
    {
        Loader.StartFileProcessing(path, "a");
        // No step has run since the start, so the size cannot have arrived and no GET may follow.
        Loader.StopFileProcessing(path, "a");
        Settle();
        Assert.Equal([Interrupted], completions);
        Assert.Empty(Ranges);
    }

    [Fact]
    public void A_file_that_was_deleted_is_not_complete()
    {
        Loader.StartFileProcessing(path, "a");
        Settle();
        File.Delete(path);
        // The file had completed, but a stop looks at the disk again and reports Interrupted.
        Loader.StopFileProcessing(path, "a");
        Assert.Equal([Complete, Interrupted], completions);
    }

    [Theory]
    [InlineData(200, "BadRequest")]
    [InlineData(404, "NotFound")]
    public void A_head_without_a_length_ends_silently_and_keeps_the_part(int status, string reported)
    {
        File.WriteAllBytes(path, content[..Part]);
        Server.Serve("/file", LoopbackServer.Status(status));
        Loader.StartFileProcessing(path, "a");
        Settle();

        // Only the analytics event tells of this failure; the owner's delegate is not called.
        Assert.Empty(completions);
        Assert.Equal(Part, new FileInfo(path).Length);
        Assert.EndsWith($"Label={reported}", Assert.Single(Vendor.Events));
    }

    [Theory]
    [InlineData(200, null)]
    [InlineData(206, "bytes 0-499999/500000")]
    public void A_server_that_ignores_the_range_cannot_spoil_the_part(int status, string? contentRange)
    {
        File.WriteAllBytes(path, content[..Part]);
        Server.Serve("/file", context =>
        {
            // The GET asks for bytes from 10000 but gets the content from byte 0, as a plain 200
            // or as a 206 whose Content-Range admits it. Appending either would corrupt the file.
            context.Response.StatusCode = context.Request.Method == "HEAD" ? 200 : status;
            (context.Response.ContentLength, context.Response.Headers.ContentRange) = (Size, contentRange);
            return context.Response.Body.WriteAsync(content).AsTask();
        });
        Loader.StartFileProcessing(path, "a");
        Settle();

        Assert.Equal([Interrupted], completions);
        Assert.Equal(content[..Part], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_body_longer_than_its_range_never_grows_the_file_past_the_size()
    {
        File.WriteAllBytes(path, content[..Part]);
        Server.Serve("/file", context =>
        {
            if (context.Request.Method == "HEAD")
                return LoopbackServer.File(content)(context);

            // Without a length the reply is chunked, and nothing stops it.
            context.Response.StatusCode = StatusCodes.Status206PartialContent;
            context.Response.Headers.ContentRange = $"bytes {Part}-{Size - 1}/{Size}";
            // Sends the 490,000 bytes due and 10,000 more.
            return context.Response.Body.WriteAsync(content[Part..].Concat(new byte[Part]).ToArray()).AsTask();
        });
        Loader.StartFileProcessing(path, "a");
        Run.Until(() => completions.Count > 0);

        Assert.Equal([Interrupted], completions);
        var kept = File.ReadAllBytes(path);
        // The file must stay short of Size, because one of full length would count as complete at
        // the next start.
        Assert.InRange(kept.Length, Part, Size - 1);
        Assert.Equal(content[..kept.Length], kept);

        Server.Serve("/file", content);
        Loader.StartFileProcessing(path, "a");
        Settle();
        Assert.Equal([Interrupted, Complete], completions);
        Assert.Equal(content, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_range_that_is_never_answered_is_given_up_after_thirty_seconds()
    {
        Server.Serve("/file", context =>
            context.Request.Method == "HEAD" ? LoopbackServer.File(content)(context) : LoopbackServer.Silence(context));
        Loader.StartFileProcessing(path, "a");
        // The wait is measured from the first event, and 29 and 31 seconds enclose the limit.
        Run.Until(() => Vendor.Events.Count > 0);
        Run.Wait(29);
        Assert.Empty(completions);
        Run.Wait(2);
        Assert.Equal([Interrupted], completions);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_interrupts()
    {
        // A folder at the path makes opening the file fail.
        Directory.CreateDirectory(path);
        Loader.StartFileProcessing(path, "a");
        Settle();
        Assert.Equal([Interrupted], completions);
    }

    private void StartAndGetStuck(bool stalls)
    {
        Server.Serve("/file", LoopbackServer.Broken(content, Part, stalls));
        Loader.StartFileProcessing(path, "a");
        Run.Until(() => Vendor.Events.Count > 0);
        // A worker thread writes the bytes while the run's clock stands still, so the time limits
        // have not begun to run out when a test goes on. FileInfo caches what it reads, hence a
        // new one for each look.
        Await(() => new FileInfo(path) is { Exists: true, Length: Part });
    }
}
