/*
 * Checks photo and video capture in the running app, from the pressed button to the share sheet.
 * The constructor gives the host a fake share plugin, encoder and microphone, starts the app and
 * notes the capture's events in order. Tests press buttons, let frames pass until the capture
 * ends, and then look at what was shared, how many frames the encoder got, the sound and the log.
 * The fakes can be told to fail, stall or lag, and Record plays through a whole recording.
 */
using Tolvar;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using Tolvar.Zorvane.UI.Video;

namespace Zorvane.App.Tests;

public sealed class CaptureTests : IDisposable
{
    private readonly Plugin plugin = new();
    private readonly Encoder encoder = new();
    private readonly SilentMicrophone microphone = new();
    /// <summary>
    /// Holds "click", "capturing" and "ended" in the order they happened, so a test can check both
    /// order and number.
    /// </summary>
    private readonly List<string> events = [];
    private readonly AppRun app;

    public CaptureTests()
    {
        app = new AppRun(host =>
        {
            // Provided while the host is being set up, before the app plays and can ask for them.
            host.Provide<ISharePlugin>(plugin).Provide<IVideoEncoder>(encoder).Provide<IMicrophone>(microphone);
            host.Settings = new AppSettings { EnableVideo = encoder.IsAvailable };
        });
        app.Play();
        // Capture is found through the main panel, so the app has to be playing before anything
        // can subscribe.
        Capture.IsCapturingChanged += () => events.Add(Capture.IsCapturing ? "capturing" : "ended");
        Capture.OnButtonClicked += () => events.Add("click");
    }

    private static CaptureManager Capture => MainPanel.Instance!.SceneObject.GetInTree<CaptureManager>()!;

    private static CaptureModeSwitch Switch => MainPanel.Instance!.SceneObject.GetInTree<CaptureModeSwitch>()!;

    private static VideoCapture Video => Capture.SceneObject.Get<VideoCapture>()!;

    private static ISceneCore Core => UIPanelManager.Instance!.Core!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_photo_is_shown_shared_and_put_away_and_a_second_press_meanwhile_does_nothing()
    {
        app.Press("PhotoButton");
        app.Run.Step(2);
        // Calls the handler directly, so the second press arrives whatever covers the button. The
        // single "click" expected below shows that it was ignored.
        Switch.OnCaptureButtonClick();
        app.Run.Until(() => plugin.Shared.Count == 1, 6);
        // The sound is still off once the picture has been handed over, and returns only when the
        // capture ends.
        Assert.True(Core.IsSoundsMuted);

        app.Run.Until(() => !Capture.IsCapturing, 3);
        Assert.Equal(["click", "capturing", "ended"], events);
        Assert.Equal((ScreenshotHelper.ScreenPath, "image/png"), plugin.Shared[0]);
        Assert.False(Core.IsSoundsMuted);
    }

    [Fact]
    public void A_photo_whose_picture_never_comes_ends_with_the_error_and_shares_nothing()
    {
        // A directory at the picture's path keeps the file from being written.
        Directory.CreateDirectory(ScreenshotHelper.ScreenPath);

        app.Press("PhotoButton");
        app.Run.Until(() => !Capture.IsCapturing, 8);

        Assert.Empty(plugin.Shared);
        Assert.False(Core.IsSoundsMuted);
        Assert.Contains(app.Run.LogLines, line => line.Contains("CaptureScreen.Can't save file", StringComparison.Ordinal));
        Assert.Equal(["click", "capturing", "ended"], events);
    }

    [Fact]
    public void The_overlay_answers_the_capture_that_runs_even_after_the_mode_changed()
    {
        app.Press("PhotoButton");
        app.Run.Step(2);
        // The mode changes two frames into the photo, which must still end as a photo: shared as a
        // PNG, with the sound back on.
        Switch.CurrentMode = CaptureModeSwitch.Mode.Video;

        app.Run.Until(() => !Capture.IsCapturing, 8);

        Assert.Equal([(ScreenshotHelper.ScreenPath, "image/png")], plugin.Shared);
        Assert.False(Core.IsSoundsMuted);
    }

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(1 / 5.0)]
    public void A_long_enough_recording_is_shared_as_a_video_of_the_time_it_lasted_however_slow_the_frames(double frameTime)
    {
        // At 1/5 s a frame, 3.5 s of recording has only about 18 app frames for some 105 video
        // frames, so frames must be repeated to keep the video's length.
        app.Run.FrameTime = frameTime;
        Record(seconds: 4);
        app.Run.Until(() => !Capture.IsCapturing, 10);

        var (path, type) = Assert.Single(plugin.Shared);
        Assert.Equal("video/mp4", type);
        // Four digits, five groups of two and one of three, so that the name tells recordings
        // apart to the millisecond.
        Assert.Matches(@"recording_\d{4}(_\d\d){5}_\d{3}\.mp4$", path);
        // Of the 4 s, the first 0.5 s is the start delay. The rest at 30 frames a second makes
        // 105, with 7 either way allowed: 98 to 112.
        Assert.InRange(encoder.Frames, ((4 - 0.5) * 30) - 7, ((4 - 0.5) * 30) + 7);
        Assert.Equal(["click", "capturing", "click", "ended"], events);
        Assert.True(Core.IsFingerActive);
    }

    [Fact]
    public void A_short_recording_is_not_shared()
    {
        // Less the start delay, about 1.5 s is recorded. That is too short to share, yet the file
        // is still written and stays in the folder.
        Record(seconds: 2);
        app.Run.Until(() => !Capture.IsCapturing, 5);

        Assert.Empty(plugin.Shared);
        Assert.Single(Directory.GetFiles(Utils.persistentDataPath, "recording_*.mp4"));
    }

    [Fact]
    public void An_encoder_that_dies_ends_the_recording_with_the_error_and_the_app_goes_on()
    {
        // The 21st frame throws, less than a second into the video. Nobody presses stop, so the
        // failure itself has to end the capture.
        encoder.FailAfter = 20;
        app.Press("ModeButton", "RecordButton");

        app.Run.Until(() => !Capture.IsCapturing, 10);

        Assert.Empty(plugin.Shared);
        Assert.Empty(Directory.GetFiles(Utils.persistentDataPath, "recording_*.mp4"));
        Assert.Contains(app.Run.LogLines, line => line.Contains("The video cannot be written", StringComparison.Ordinal));
        // With the encoder working again, a second recording must get through to the share sheet.
        encoder.FailAfter = int.MaxValue;
        Record(seconds: 4);
        app.Run.Until(() => plugin.Shared.Count == 1, 10);
    }

    [Fact]
    public void A_pause_stops_a_recording_that_has_run_for_more_than_a_second()
    {
        app.Press("ModeButton", "RecordButton");
        // Only about 0.7 s is recorded after the start delay, so this first pause must leave the
        // recording running.
        app.Run.Wait(1.2);
        Runtime.SetPaused(true);
        app.Run.Step();
        Runtime.SetPaused(false);
        Assert.True(Capture.IsCapturing);

        // Now more than a second has been recorded, and the next pause ends it without a press of
        // the stop button.
        app.Run.Wait(1);
        Runtime.SetPaused(true);
        app.Run.Step();
        Runtime.SetPaused(false);
        app.Run.Until(() => !Capture.IsCapturing, 5);
        Assert.Empty(plugin.Shared);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void When_the_share_sheet_fails_the_overlay_goes_and_the_sound_returns(bool video)
    {
        plugin.Fails = true;
        var wasMuted = false;

        if (video)
            Record(seconds: 4);
        else
            app.Press("PhotoButton");
        // Notes on every frame whether the sound is off, and ends only once it has been off and
        // the capture is over. Otherwise the check below would also pass if the sound had never
        // been muted.
        app.Run.Until(() => (wasMuted |= Core.IsSoundsMuted) && !Capture.IsCapturing, 10);

        Assert.Equal((1, 0), (plugin.Attempts, plugin.Shared.Count));
        Assert.False(Core.IsSoundsMuted);
        Assert.False(AppRun.Shows("Overlay"));
        // A new capture must be able to start after the failure.
        app.Press(video ? "RecordButton" : "PhotoButton");
        Assert.True(Capture.IsCapturing);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 30)]
    public void An_encoder_that_stalls_or_lags_holds_up_no_frame_and_the_video_lasts_as_long_as_the_recording(bool stalls, int millisecondsPerFrame)
    {
        (encoder.Stall, encoder.FrameTime) = (stalls ? new() : null, TimeSpan.FromMilliseconds(millisecondsPerFrame));

        Record(seconds: 4);
        // Released only after the recording has stopped, so every frame had to be kept for the
        // encoder meanwhile. In the lagging case there is no stall to release.
        encoder.Stall?.SetResult();
        app.Run.Until(() => !Capture.IsCapturing, 10);

        // Had the app waited for the encoder, the stall would have run out by itself and set this
        // flag.
        Assert.False(encoder.StalledOut, "The frames waited for the encoder.");
        Assert.Equal("video/mp4", Assert.Single(plugin.Shared).ContentType);
        Assert.InRange(encoder.Frames, ((4 - 0.5) * 30) - 7, ((4 - 0.5) * 30) + 7);
    }

    [Fact]
    public void A_microphone_that_never_answers_is_given_up_within_a_second_and_the_recording_goes_on_without_it()
    {
        app.Press("ModeButton", "RecordButton");
        app.Run.Wait(2);

        // If the microphone was never opened or never closed, the difference is null and becomes
        // NaN, which lies outside the range and fails the test.
        Assert.InRange(microphone.Closed - microphone.Opened ?? double.NaN, 0.9, 1.2);
        Assert.Contains(app.Run.LogLines, line => line.Contains("No microphone answers", StringComparison.Ordinal));
        Assert.True(Video.IsRecording);

        app.Run.Wait(2);
        app.Press("StopButton");
        app.Run.Until(() => !Capture.IsCapturing, 10);
        Assert.Single(plugin.Shared);
        // The full 105 frames or so are still expected, so waiting for the microphone must not
        // shorten the video.
        Assert.InRange(encoder.Frames, ((4 - 0.5) * 30) - 7, ((4 - 0.5) * 30) + 7);
    }

    [Fact]
    public void A_recording_stops_by_itself_in_its_first_frame_past_a_minute_and_is_shared()
    {
        app.Run.FrameTime = 1 / 10.0;
        app.Press("ModeButton", "RecordButton");
        // IsRecording is also false during the start delay. The condition on the timer keeps the
        // wait from ending there.
        app.Run.Until(() => Video is { IsRecording: false, TimerValue: > 0 }, 70);

        // Frames last 0.1 s here, so the first one past the minute is at most that much over.
        Assert.InRange(Video.TimerValue, 60.001, 60.1);
        app.Run.Until(() => !Capture.IsCapturing, 10);
        Assert.Single(plugin.Shared);
        Assert.InRange(encoder.Frames, (60 * 30) - 7, (60 * 30) + 7);
    }

    [Fact]
    public void A_stop_during_the_start_delay_is_ignored()
    {
        app.Press("ModeButton", "RecordButton");
        // The stop button cannot be reached during the delay, so the next line calls the stop
        // directly.
        Assert.Null(WidgetFinder.Aim("StopButton"));
        Video.StopCapturing(share: true);

        app.Run.Wait(0.5);
        // The delay is over and the recording runs, so the early stop was dropped and not kept for
        // later.
        Assert.True(Video is { IsRecording: true, IsPreparing: false });
        Assert.Equal(["click", "capturing"], events);

        // Brings the total to 4 s, long enough for the video to be shared.
        app.Run.Wait(3.5);
        app.Press("StopButton");
        app.Run.Until(() => !Capture.IsCapturing, 10);
        Assert.Single(plugin.Shared);
    }

    [Fact]
    public void A_cancel_ends_a_starting_recording_once_it_records_and_leaves_one_that_is_being_shared_alone()
    {
        app.Press("ModeButton", "RecordButton");
        // Comes during the start delay. Unlike a stop at that time, it is remembered and ends the
        // recording once it has begun, with nothing shared.
        Capture.Cancel();
        app.Run.Until(() => !Capture.IsCapturing, 3);
        Assert.Empty(plugin.Shared);
        Assert.Equal(["click", "capturing", "ended"], events);

        Record(seconds: 4);
        // One frame after the stop the video is already on its way to the share sheet, and the
        // cancel must not hold it back.
        app.Run.Step();
        Capture.Cancel();
        app.Run.Until(() => !Capture.IsCapturing, 10);
        Assert.Single(plugin.Shared);
        Assert.False(Video.IsPreparing);
    }

    /// <summary>
    /// The seconds run from the press of the button and so include the start delay of 0.5 s.
    /// </summary>
    private void Record(float seconds)
    {
        // The mode stays on video after a recording, and another press would switch it back to
        // photo. The check lets a test record twice.
        if (Switch.IsPhotoMode)
            app.Press("ModeButton");
        app.Press("RecordButton");
        app.Run.Wait(seconds);
        app.Press("StopButton");
    }

    private sealed class Plugin : ISharePlugin
    {
        public List<(string? Path, string? ContentType)> Shared { get; } = [];

        public int Attempts { get; private set; }

        public bool Fails { get; set; }

        public bool ShareEmail(string? subject, string? message, string? address, string? attachmentPath) => true;

        public void OpenSharePanel(string? subject, string? message, string? attachmentPath, string? contentType)
        {
            // Counted before the failure, so a test can tell a failed attempt from none at all.
            Attempts++;
            if (Fails)
                throw new IOException("The share sheet is gone.");
            // The path arrives escaped as in a URI and is unescaped here, to be compared with
            // plain file paths.
            Shared.Add((Uri.UnescapeDataString(attachmentPath ?? ""), contentType));
        }

        public bool OpenSpecificSharePanel(string appType, string? message, string? attachmentPath, string? contentType) => false;

        public void SaveToGallery(string? title, string? description, string? albumName, string picturePath)
        {
        }

        public void UpdateThumbnail(string filePath)
        {
        }
    }

    /// <summary>Counts the frames that it is given, and writes them as a file of their number.</summary>
    private sealed class Encoder : IVideoEncoder
    {
        private static readonly TimeSpan longestStall = TimeSpan.FromSeconds(20);

        public bool IsAvailable => true;

        public int Frames { get; private set; }

        /// <summary>
        /// The number of frames taken before the next one throws. The default amounts to never.
        /// </summary>
        public int FailAfter { get; set; } = int.MaxValue;

        /// <summary>While it is set, no frame is taken until it completes, or for at most 20 s of real time.</summary>
        public TaskCompletionSource? Stall { get; set; }

        /// <summary>The stall ended by itself.</summary>
        public bool StalledOut { get; private set; }

        /// <summary>Real time spent on each frame.</summary>
        public TimeSpan FrameTime { get; set; }

        public async Task Encode(string path, VideoFormat format, IAsyncEnumerable<byte[]> frames, Task<float[]> sound, CancellationToken cancellation)
        {
            // Starts again for each recording, so Frames always belongs to the latest one.
            Frames = 0;
            if (Stall is { } stall)
                StalledOut = await Task.WhenAny(stall.Task, Task.Delay(longestStall, cancellation)) != stall.Task;

            await foreach (var frame in frames.WithCancellation(cancellation))
            {
                if (++Frames > FailAfter)
                    throw new IOException("No space left on device");
                if (FrameTime > TimeSpan.Zero)
                    await Task.Delay(FrameTime, cancellation);
            }

            // Awaited before the file is written, so a failed sound task leaves no file behind.
            await sound;
            await File.WriteAllTextAsync(path, Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), cancellation);
        }
    }

    /// <summary>Opens, and never delivers a sound. Its times are the engine's real time, in seconds.</summary>
    private sealed class SilentMicrophone : IMicrophone
    {
        public double? Opened { get; private set; }

        public double? Closed { get; private set; }

        /// <summary>
        /// Stays at 0, which is how the recorder sees that no sound arrives.
        /// </summary>
        public int Position => 0;

        public AudioClip? Start(int seconds, int sampleRate)
        {
            Opened = Time.PreciseRealTime;
            return new AudioClip(new short[seconds * sampleRate], sampleRate);
        }

        /// <summary>
        /// Keeps the time of the first close, so a repeated call does not lengthen the measured
        /// interval.
        /// </summary>
        public void End() => Closed ??= Time.PreciseRealTime;
    }
}
