/*
 * Builds the scene tree of the capture switch and fills the fields that the rest of the class
 * works with. Describe stacks three shutter buttons on one spot and two mode buttons on another,
 * and UpdateInterface later leaves one of each active. The button fields are null until Describe
 * has run, so it must come before any property that touches them.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI;

public sealed partial class CaptureModeSwitch
{
    private const float ShutterSize = 88;
    private const float ModeSize = 56;
    private const float CaptionHeight = 26;
    private const float RingWidth = 7;

    /// <summary>The switch for photos and videos. It fills its parent, and keeps to that one's upper right corner.</summary>
    public static Template WithVideo => new(nameof(CaptureModeSwitch), static () => new CaptureModeSwitch().Describe(true));

    /// <summary>The shutter alone.</summary>
    public static Template PhotoOnly => new(nameof(CaptureModeSwitch), static () => new CaptureModeSwitch().Describe(false));

    private SceneObject Describe(bool hasVideo)
    {
        progressImage = new Image { Icon = Icons.ThinRing, Color = Theme.Berry, FillAmount = 0 };
        var shutter = Node(
            "Shutter",
            Shutter("PhotoButton", "PhotoButtonTitle", Glyph(Icons.Camera, Theme.Ink).Fill(part: Middle(0.5f))).Take(out photoCapture),
            Shutter("RecordButton", "RecordButtonTitle", Mark(Box.Round, 0.5f)).Take(out videoStart),
            Shutter("StopButton", "StopButtonTitle", Mark(5, 0.38f)).Take(out videoStop),
            Node("Progress").With(progressImage));

        // Each mode's button shows the mode that it leads to.
        var modes = Node(
            "Modes",
            Badge("ModeButton", Icons.Video, Theme.Paper, Theme.Glass, 0.5f).OnClick(OnModeButtonClick).Take(out photoMode),
            Badge("ModeButton", Icons.Camera, Theme.Paper, Theme.Glass, 0.5f).OnClick(OnModeButtonClick).Take(out videoMode));
        // Hides only the parent node; UpdateInterface goes on switching the two buttons inside it.
        modes.IsActive = hasVideo;
        // The offset (56 - 88) / 2 = -16 centres the mode button under the shutter, and 88 + 26 +
        // 18 = 132 puts it below the caption.
        return Node(
            nameof(CaptureModeSwitch),
            shutter.With(new Box { Radius = Box.Round, Color = Theme.Glass.WithAlpha(0.45f) })
                .Pin(Anchor.TopRight, width: ShutterSize, height: ShutterSize),
            modes.Pin(Anchor.TopRight, (ModeSize - ShutterSize) / 2, -ShutterSize - CaptionHeight - 18, ModeSize, ModeSize)).With(this);

        static SceneObject Mark(float radius, float share) =>
            Node("Mark").With(new Box { Radius = radius, Color = Theme.Berry }).Fill(part: Middle(share));
    }

    /// <summary>
    /// All three shutters share one click handler, so a listener must tell photo, start and stop
    /// apart by CurrentMode and IsCapturing.
    /// </summary>
    private SceneObject Shutter(string name, string captionKey, SceneObject mark)
    {
        // The button ends 7 above the disc's edge, so -26 - 7 - 4 = -37 leaves a gap of 4 between
        // disc and caption.
        var caption = Caption(out var label).Pin(Anchor.Bottom, 0, -CaptionHeight - RingWidth - 4, ShutterSize, CaptionHeight);
        label.Text = Localization.Localize(captionKey);
        return Node(name, mark, caption).With(new Box { Radius = Box.Round, Color = Theme.Paper })
            .OnClick(OnCaptureButtonClick).Fill(Margins.All(RingWidth));
    }
}
