/*
 * Runs the check of VideoPlayerHelper through a real FfmpegDecoder, with and without the built
 * content. Each test starts its own TestRun because the set-up differs, calls Ask, and then keeps
 * the run going for up to 6 seconds until the callback has put something in answers.
 */
using Tolvar;

namespace Zorvane.Desktop.Tests;

public sealed class VideoProbeTests : IDisposable
{
    private readonly List<bool> answers = [];
    private TestRun? run;

    public void Dispose() => run?.Dispose();

    [Fact]
    public void The_built_clip_plays_through_ffmpeg_and_shows_its_four_colours()
    {
        run = new(host =>
        {
            host.Graphics = new CopyingGraphics();
            host.Provide<IVideoDecoder>(new FfmpegDecoder());
        }, builtContent: true);
        Ask();
        run.Until(() => answers.Count > 0, seconds: 6);
        Assert.Equal([true], answers);
        // The default of −1 tells a key that was not stored from a stored 0.
        Assert.Equal(1, StoredValues.GetInt(VideoPlayerHelper.PlayerPrefsIsSupportedKey, -1));
    }

    [Fact]
    public void Without_the_clip_the_player_reports_an_error_and_the_answer_is_no()
    {
        run = new(host =>
        {
            host.Graphics = new CopyingGraphics();
            host.Provide<IVideoDecoder>(new FfmpegDecoder());
        });
        Ask();
        run.Until(() => answers.Count > 0, seconds: 6);
        Assert.Equal([false], answers);
        Assert.Contains(run.LogLines, line => line.Contains("errorReceived", StringComparison.Ordinal));
    }

    private void Ask() => VideoPlayerHelper.CheckIsSupported((isSupported, _) => answers.Add(isSupported));
}
