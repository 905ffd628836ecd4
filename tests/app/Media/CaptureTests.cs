using Tolvar;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using Tolvar.Zorvane.UI.Video;

namespace Zorvane.App.Tests;

public sealed class CaptureTests : IDisposable
{
    private readonly Plugin plugin = new();
    private readonly Encoder encoder = new();
    private readonly List<string> events = [];
    private readonly AppRun app;

    public CaptureTests()
    {
        app = new AppRun(host =>
        {
            host.Provide<ISharePlugin>(plugin).Provide<IVideoEncoder>(encoder);
            host.Settings = new() { EnableVideo = encoder.IsAvailable };
        });
        app.Play();
        Capture.IsCapturingChanged += () => events.Add(Capture.IsCapturing ? "capturing" : "ended");
        Capture.OnButtonClicked += () => events.Add("click");
    }

    private static CaptureManager Capture => MainPanel.Instance!.SceneObject.GetInTree<CaptureManager>()!;

    private static CaptureModeSwitch Switch => MainPanel.Instance!.SceneObject.GetInTree<CaptureModeSwitch>()!;

    private static ISceneCore Core => UIPanelManager.Instance!.Core!;

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_photo_is_shown_shared_and_put_away_and_a_second_press_meanwhile_does_nothing()
    {
        app.Press("PhotoButton");
        app.Run.Step(2);
        Switch.OnCaptureButtonClick();
        app.Run.Until(() => plugin.Shared.Count == 1, 6);
        Assert.True(Core.IsSoundsMuted);

        app.Run.Until(() => !Capture.IsCapturing, 3);
        Assert.Equal(["click", "capturing", "ended"], events);
        Assert.Equal((ScreenshotHelper.ScreenPath, "image/png"), plugin.Shared[0]);
        Assert.False(Core.IsSoundsMuted);
    }

    [Fact]
    public void A_photo_whose_picture_never_comes_ends_with_the_error_and_shares_nothing()
    {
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
        app.Run.FrameTime = frameTime;
        Record(seconds: 4);
        app.Run.Until(() => !Capture.IsCapturing, 10);

        var (path, type) = Assert.Single(plugin.Shared);
        Assert.Equal("video/mp4", type);
        Assert.Matches(@"recording_\d{4}(_\d\d){5}_\d{3}\.mp4$", path);
        Assert.InRange(encoder.Frames, ((4 - 0.5) * 30) - 7, ((4 - 0.5) * 30) + 7);
        Assert.Equal(["click", "capturing", "click", "ended"], events);
        Assert.True(Core.IsFingerActive);
    }

    [Fact]
    public void A_short_recording_is_not_shared()
    {
        Record(seconds: 2);
        app.Run.Until(() => !Capture.IsCapturing, 5);

        Assert.Empty(plugin.Shared);
        Assert.Single(Directory.GetFiles(Utils.persistentDataPath, "recording_*.mp4"));
    }

    [Fact]
    public void An_encoder_that_dies_ends_the_recording_with_the_error_and_the_app_goes_on()
    {
        encoder.FailAfter = 20;
        app.Press("ModeButton", "RecordButton");

        app.Run.Until(() => !Capture.IsCapturing, 10);

        Assert.Empty(plugin.Shared);
        Assert.Empty(Directory.GetFiles(Utils.persistentDataPath, "recording_*.mp4"));
        Assert.Contains(app.Run.LogLines, line => line.Contains("The video cannot be written", StringComparison.Ordinal));
        encoder.FailAfter = int.MaxValue;
        Record(seconds: 4);
        app.Run.Until(() => plugin.Shared.Count == 1, 10);
    }

    [Fact]
    public void A_pause_stops_a_recording_that_has_run_for_more_than_a_second()
    {
        app.Press("ModeButton", "RecordButton");
        app.Run.Wait(1.2);
        Runtime.SetPaused(true);
        app.Run.Step();
        Runtime.SetPaused(false);
        Assert.True(Capture.IsCapturing);

        app.Run.Wait(1);
        Runtime.SetPaused(true);
        app.Run.Step();
        Runtime.SetPaused(false);
        app.Run.Until(() => !Capture.IsCapturing, 5);
        Assert.Empty(plugin.Shared);
    }

    private void Record(float seconds)
    {
        if (Switch.IsPhotoMode)
            app.Press("ModeButton");
        app.Press("RecordButton");
        app.Run.Wait(seconds);
        app.Press("StopButton");
    }

    private sealed class Plugin : ISharePlugin
    {
        public List<(string? Path, string? ContentType)> Shared { get; } = [];

        public bool ShareEmail(string? subject, string? message, string? address, string? attachmentPath) => true;

        public void OpenSharePanel(string? subject, string? message, string? attachmentPath, string? contentType) =>
            Shared.Add((Uri.UnescapeDataString(attachmentPath ?? ""), contentType));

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
        public bool IsAvailable => true;

        public int Frames { get; private set; }

        public int FailAfter { get; set; } = int.MaxValue;

        public async Task Encode(string path, VideoFormat format, IAsyncEnumerable<byte[]> frames, Task<float[]> sound, CancellationToken cancellation)
        {
            Frames = 0;
            await foreach (var frame in frames.WithCancellation(cancellation))
            {
                if (++Frames > FailAfter)
                    throw new IOException("No space left on device");
            }

            await sound;
            await File.WriteAllTextAsync(path, Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), cancellation);
        }
    }
}
