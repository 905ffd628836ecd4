/*
 * Builds the overlay's scene tree, its clips and the state machine that plays them. Names tie the
 * three together: curve tracks address nodes such as "Picture", and constants such as ShowScreen
 * serve as trigger, state and clip name at once, so a rename has to reach them all. Build also
 * fills the placeholder, print, logo and watermark fields, which the component's methods use
 * without a null check.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI;
using static Tolvar.Zorvane.UI.Clips;
using static Tolvar.Zorvane.UI.Ui;

public sealed partial class ScreenshotPlaceholder
{
    /// <summary>Over the main screen's buttons and hints.</summary>
    private const int SortingOrder = 500;

    /// <summary>
    /// Build negates this, so the paper reaches 12 beyond the picture on each side.
    /// </summary>
    private const float PrintBorder = 12;
    private const float PrintScale = 0.62f;
    private const float PrintTilt = 3;

    /// <summary>The overlay and the watermark, each on a canvas of its own.</summary>
    public static SceneObject Describe() => new ScreenshotPlaceholder().Build();

    private static SceneObject Watermark() =>
        Row("Mark", 10, Emblem(36), Text("Name", Theme.Title, Theme.Paper, out var name).Set(_ => name.Text = "Zorvane"))
            .Padded(Margins.Around(14, 10)).OnGlass(Box.Round).Pin(Anchor.BottomRight, -Theme.Margin, Theme.Margin);

    private static AnimationGraph Motion()
    {
        // Arrive is shorter than Show, so the print rests from 0.45 to 1.4 before its clip is
        // over.
        const float Flash = 0.4f, Arrive = 0.45f, Show = 1.4f, Leave = 0.35f, Apology = 2.4f;
        CurveTrack[] arriving =
        [
            Fade("Shade", (0, 0), (Arrive, 1)), Fade("Picture", (0, 0), (0.1f, 1)), Fade("Error", (0, 0)),
            Scale("Picture", (0, 1), (Arrive, PrintScale)), Turn("Picture", (0, 0), (Arrive, PrintTilt)),
        ];
        // "Dark" and "Idle" have no length: they hold their nodes at zero opacity while their
        // layer rests.
        return new(
            Controller(),
            new AnimationClip("Dark", 0, Fade("Flash", (0, 0))),
            new AnimationClip(ShowFlash, Flash, Fade("Flash", (0, 0.9f), (Flash, 0))),
            new AnimationClip("Idle", 0, Fade("Shade", (0, 0)), Fade("Picture", (0, 0)), Fade("Error", (0, 0))),
            new AnimationClip(ShowScreen, Show, arriving),
            new AnimationClip(ShowVideoScreen, Show, arriving),
            new AnimationClip(HideScreen, Leave, Leaving(Fade("Error", (0, 0)))),
            new AnimationClip(HideError, Apology, Leaving(Fade("Error", (0, 0), (0.2f, 1), (Apology - Leave, 1), (Apology, 0)))));

        // Scale and tilt begin where the arriving tracks end, so the print does not jump. With
        // HideError the picture is gone after 0.35, while the error text holds from 0.2 to 2.05
        // and fades out by 2.4.
        static CurveTrack[] Leaving(CurveTrack error) =>
        [
            Fade("Shade", (0, 1), (Leave, 0)), Fade("Picture", (0, 1), (Leave, 0)), error,
            Scale("Picture", (0, PrintScale), (Leave, PrintScale / 2)), Turn("Picture", (0, PrintTilt)),
        ];
    }

    /// <summary>The flash has a layer of its own, since it is still fading when the picture arrives.</summary>
    private static ControllerDocument Controller()
    {
        // Each step can be entered from any state, because they do not always follow one another:
        // a photo that fails to load goes to HideError without ShowScreen before it.
        string[] steps = [ShowScreen, ShowVideoScreen, HideScreen, HideError];
        // Both show clips report through one method and both hide clips through the other, so the
        // listener cannot tell a photo from a video by the event.
        ClipEvent shown = new(nameof(CompleteAnimationController.OnShowAnimationCompleted), 1);
        ClipEvent hidden = new(nameof(CompleteAnimationController.OnHideAnimationCompleted), 1);
        return new()
        {
            Parameters = [new(ShowFlash, ParameterType.Trigger), .. steps.Select(static step => new ParameterDocument(step, ParameterType.Trigger))],
            Layers =
            [
                new() { States = [State("Idle"), .. steps.Select(static step => State(step))], AnyState = [.. steps.Select(static step => To(step, step))] },
                new() { States = [State("Dark"), State(ShowFlash)], AnyState = [To(ShowFlash, ShowFlash)] },
            ],
            Events = { [ShowScreen] = [shown], [ShowVideoScreen] = [shown], [HideScreen] = [hidden], [HideError] = [hidden] },
        };
    }

    private SceneObject Build()
    {
        print = Node("Print", Node("Border").OnPaper().Fill(Margins.All(-PrintBorder)), Node("Image").With(image)).Hidden();
        var overlay = Node(
            "Overlay",
            Node("Shade").With(new Box { Color = Theme.Shade }),
            Node("Picture", Node("Fitted", print).With(aspectFilter), Emblem(160).Pin(Anchor.Center, 0, 0, 160, 160).Hidden().As(out logo)),
            Row("Error", 0, Text("CaptureFailed", Theme.Strong, Theme.Paper)).Padded(Margins.Around(28, 18)).OnGlass().Pin(Anchor.Center),
            Node("Flash").With(new Box { Color = Color.White }));
        overlay.With(animator, animationController).Take(out placeholder);
        // The watermark stands outside the overlay, whose opacity is still 0 when a photo first
        // needs the mark. One sorting step lower, at 499, it stays beneath the flash and the
        // print.
        watermark = Node("Watermark", Watermark()).With(new Canvas { SortingOrder = SortingOrder - 1, IsInCaptures = true }).Hidden();
        return Node(nameof(ScreenshotPlaceholder), overlay, watermark).With(new Canvas { SortingOrder = SortingOrder }, this);
    }
}
