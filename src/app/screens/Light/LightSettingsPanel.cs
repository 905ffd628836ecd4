/*
 * Turns the scene's directional light to match the way the camera points when the user taps the
 * screen. A tap sets the light and then leaves by the same path as the back button, which changes
 * no light; both return to the main panel. The sun picture has its own animator, which starts
 * after the panel's show animation and is reversed when the panel is about to close.
 */
using Tolvar.Engine.Widgets;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>Lets the user aim at the room's real light, from where the scene's sun then shines.</summary>
public sealed class LightSettingsPanel : QuietPanel<LightSettingsPanel>
{
    private Label title = null!;
    private Label text = null!;
    private Label buttonTitle = null!;
    private AnimationController imageAnimator = null!;

    /// <summary>The way to a light that lies along a view: in the same heading, but no lower than an altitude in degrees.</summary>
    public static Vector3 DirectionToLight(Vector3 view, float minAltitude)
    {
        var heading = (view with { Y = 0 }).Normalized;
        // A view straight up or down has no heading, so the light is put overhead.
        if (heading == Vector3.Zero)
            return Vector3.Up;

        // The angle is counted from straight up, so a cap of 90 minus the altitude keeps the light
        // high enough. With a minimum of 20, a level view of 90 degrees becomes 70, which is 20
        // above the horizon, while a view of 30 stays as it is. Heading and up are perpendicular,
        // so the result has length 1.
        var (sin, cos) = MathF.SinCos(MathF.Min(Vector3.Angle(view, Vector3.Up), 90 - minAltitude) * Scalar.DegToRad);
        return cos * Vector3.Up + sin * heading;
    }

    public void OnScreenClick()
    {
        // The light's forward points away from its source, hence the minus. Without a camera the
        // light stays as it is, and the panel still closes.
        if (Core.MainCamera is { } camera)
            Core.DirectionalLight.SceneObject.Forward = -DirectionToLight(camera.SceneObject.Forward, Core.MinLightSourceAltitude);
        OnBackClick();
    }

    public void OnBackClick()
    {
        Audio.PlayClick();
        OnBackPressed();
    }

    public override void OnBackPressed() => Hide(static () => MainPanel.Show(rollOutMenu: false));

    public override void OnShowAnimationCompleted()
    {
        base.OnShowAnimationCompleted();
        imageAnimator.SetShown(true);
    }

    public override void WillClose()
    {
        imageAnimator.SetShown(false);
        base.WillClose();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The labels are created in Describe, so it must have run by now.
        title.Text = Localization.Localize("TutorialLightPanelTitle");
        text.Text = Localization.Localize("TutorialLightPanelText");
        buttonTitle.Text = Localization.Localize("Back");
    }

    protected internal override SceneObject Describe()
    {
        const float Seconds = 0.35f;
        NotificationTag = "light";
        // The sun starts at scale 0, pops in over 0.35 seconds and shrinks away in half that time.
        imageAnimator = Clips.ShowAndHide(
            Clips.Scale("", (0, 0)),
            new("Show", Seconds, Clips.Pop("", (0, 0), (Seconds, 1))),
            new("Hide", Seconds / 2, Clips.Scale("", (0, 1), (Seconds / 2, 0))));
        var sun = Node(
            "Sun",
            Glyph(Icons.ThinRing, Theme.Paper),
            Node("Disc", Glyph(Icons.Sun, Theme.Amber).With(new Spin { DegreesPerSecond = 24 }).Fill(part: Middle(0.7f)))
                .OnGlass(Box.Round).Fill(part: Middle(0.76f)));
        return Root(
            PanelMotion.Graph(PanelMotion.FadeIn),
            Node("TapArea").OnClick(OnScreenClick),
            Node(ContentName, sun.With(imageAnimator).Pin(Anchor.Center, width: 150, height: 150), Guide(out title, out text), BackButton(out buttonTitle, OnBackClick)));
    }
}
