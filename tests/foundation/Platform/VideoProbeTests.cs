/*
 * Checks the probe that finds out whether the device can play video, by playing a clip and looking
 * for an expected picture. Each test provides a Clip as decoder or an old API level, calls Ask,
 * and lets run advance simulated time until answers fills. Each answer pairs the verdict with
 * whether it came asynchronously. The verdict is kept in StoredValues, so a later run can answer
 * at once.
 */
using System.Runtime.InteropServices;
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class VideoProbeTests : IDisposable
{
    /// <summary>
    /// Slightly impure colours, such as 20, 0, 240 for blue, make the probe's comparison prove its
    /// tolerance.
    /// </summary>
    private static readonly Color32[] Quadrants = [new(20, 0, 240), new(0, 255, 0), new(255, 255, 255), new(255, 30, 0)];

    private readonly TestRun run = new(host => host.Graphics = new CopyingGraphics());
    private readonly List<(bool IsSupported, bool IsAsync)> answers = [];

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A picture due at 3.2 seconds is noticed at 3.5, at a check after its arrival. One due at 4.2
    /// comes after the limit, so the answer is false at 4.
    /// </summary>
    [Theory]
    [InlineData(3.2, true, 3.5)]
    [InlineData(4.2, false, 4)]
    public void The_right_picture_must_come_within_four_seconds_and_the_answer_is_kept(
        double due, bool expected, double answeredAt)
    {
        var reports = 0;
        FoundationHooks.LogEvent = (_, _, _, _) => reports++;
        // The first frame is blank, 2 * 2 pixels of 4 bytes, so a frame as such must not count as
        // success.
        run.Host.Provide<IVideoDecoder>(
            new Clip(new(0, 2, 2, new byte[16]), new(due, 2, 2, MemoryMarshal.AsBytes(Quadrants.AsSpan()).ToArray())));
        Ask();
        // Asking again while the probe runs must give this caller the same answer too.
        Ask();
        run.Until(() => answers.Count > 0);
        Assert.Equal(answeredAt, Time.Now, 0.15);
        Assert.Equal(2, reports);

        run.Restart();
        Ask();
        Assert.Equal([(expected, true), (expected, true), (expected, false)], answers);
    }

    [Fact]
    public void A_player_error_answers_false_without_storing_it()
    {
        run.Host.Provide<IVideoDecoder>(new Clip());
        Ask();
        run.Until(() => answers.Count > 0);
        // Waiting beyond the four-second limit would reveal a second answer from a timeout left
        // running.
        run.Wait(5);

        Assert.Equal([(false, true)], answers);
        Assert.False(StoredValues.Has(VideoPlayerHelper.PlayerPrefsIsSupportedKey));
        Assert.Null(Scenes.Find("VideoPlayerHelper_CheckIsSupported"));
    }

    [Fact]
    public void Old_systems_are_not_even_tried()
    {
        run.Host.Provide(new DeviceFacts { AndroidApiLevel = 20 });
        Ask();
        Assert.Equal([(false, true)], answers);
        // The default of -1 tells a stored 0 from a missing key: this refusal is kept, unlike a
        // player error.
        Assert.Equal(0, StoredValues.GetInt(VideoPlayerHelper.PlayerPrefsIsSupportedKey, -1));
    }

    private void Ask() =>
        VideoPlayerHelper.CheckIsSupported((isSupported, isAsync) => answers.Add((isSupported, isAsync)));

    private sealed class Clip(params VideoFrame[] frames) : IVideoDecoder
    {
        public IAsyncEnumerable<VideoFrame> Decode(string path, CancellationToken cancellation) =>
            frames.ToAsyncEnumerable();
    }
}
