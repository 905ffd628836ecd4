using static Tolvar.Zorvane.UI.Clips;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>How screens come and go: the show clip plays on activation, and the hide clip follows the bool "Hide".</summary>
public static class PanelMotion
{
    public const string HideParameter = "Hide";
    public const float ShowSeconds = 0.3f;
    public const float HideSeconds = 0.18f;

    private const float RiseDistance = 22;

    /// <summary>The content fades in over its background, rising into place.</summary>
    public static AnimationClip RiseIn { get; } =
        new("Show", ShowSeconds, [.. Fades(ShowSeconds, 0, 1), Rise(UIPanel.ContentName, (0, -RiseDistance), (ShowSeconds, 0))]);

    /// <summary>For content that must keep its place against the camera's picture or the window's edges.</summary>
    public static AnimationClip FadeIn { get; } = new("Show", ShowSeconds, Fades(ShowSeconds, 0, 1));

    public static AnimationClip FadeOut { get; } = new("Hide", HideSeconds, Fades(HideSeconds, 1, 0));

    /// <summary>The parameter, states and events that every screen has. A screen may add its own.</summary>
    public static ControllerDocument Document() => new()
    {
        Parameters = [new(HideParameter, ParameterType.Bool)],
        Layers = [new() { States = [State("Show"), State("Hide")], AnyState = [To("Hide", HideParameter)] }],
        Events =
        {
            ["Show"] = [new(nameof(UIPanel.OnShowAnimationCompleted), 1)],
            ["Hide"] = [new(nameof(UIPanel.OnHideAnimationCompleted), 1)],
        },
    };

    /// <summary>The controller of a screen with a show clip and no states of its own.</summary>
    public static AnimationGraph Graph(AnimationClip show) => new(Document(), show, FadeOut);

    private static CurveTrack[] Fades(float seconds, float from, float to) =>
        [Fade(UIPanel.ContentName, (0, from), (seconds, to)), Fade(Backdrop.FadingName, (0, from), (seconds, to))];
}
