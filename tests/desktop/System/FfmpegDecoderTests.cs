/*
 * Decodes a clip that ffmpeg itself encodes into a temporary folder, and then input that holds no
 * video, so ffmpeg has to be on the PATH.
 */
using System.Diagnostics;
using Tolvar;

namespace Zorvane.Desktop.Tests;

public sealed class FfmpegDecoderTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task A_clip_gives_all_its_pictures_on_time_and_from_the_bottom_up()
    {
        // Two seconds at 10 frames a second make 20 pictures, timed 0, 0.1 and so on to 1.9. The
        // box paints the upper 16 of the 32 rows red.
        const string RedOverBlue = "color=blue:size=64x32:rate=10:duration=2,drawbox=h=16:color=red:t=fill";
        using var maker =
            Process.Start("ffmpeg", ["-v", "error", "-f", "lavfi", "-i", RedOverBlue, folder["a clip.mp4"]]);
        await maker.WaitForExitAsync();

        var frames = await Decode(folder["a clip.mp4"]);

        Assert.Equal(
            Enumerable.Range(0, 20).Select(index => (index / 10.0, 64, 32)),
            frames.Select(frame => (frame.Time, frame.Width, frame.Height)));
        // The bottom row comes first, so the first four bytes are a blue pixel and the last four a
        // red one; the margins of 50 allow for lossy encoding.
        Assert.True(frames[^1].Rgba is [< 50, < 50, > 200, 255, .., > 200, < 50, < 50, 255]);
    }

    [Fact]
    public async Task A_file_that_is_no_clip_ends_in_an_error()
    {
        await Assert.ThrowsAnyAsync<Exception>(() => Decode(folder.Write("text.mp4", "no video")));
        await Assert.ThrowsAnyAsync<Exception>(() => Decode(folder["missing.mp4"]));
    }

    private static Task<List<VideoFrame>> Decode(string path) =>
        new FfmpegDecoder().Decode(path, default).ToListAsync().AsTask();
}
