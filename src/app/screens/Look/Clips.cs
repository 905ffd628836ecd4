using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>Curves over widgets, and the states and transitions that the screens' controllers are made of.</summary>
public static class Clips
{
    // Curves blend only with those of the same delegate.
    private static readonly Action<SceneObject, float> alpha = static (node, value) => node.Widget.Alpha = value;
    private static readonly Action<SceneObject, float> scale = static (node, value) => node.Widget.Scale = value;
    private static readonly Action<SceneObject, float> angle = static (node, value) => node.Widget.Angle = value;
    private static readonly Action<SceneObject, float> shiftX = static (node, value) => node.Widget.Shift = node.Widget.Shift with { X = value };
    private static readonly Action<SceneObject, float> shiftY = static (node, value) => node.Widget.Shift = node.Widget.Shift with { Y = value };

    public static CurveTrack Fade(string path, params (float Time, float Value)[] keys) => new(path, alpha, keys);

    public static CurveTrack Scale(string path, params (float Time, float Value)[] keys) => new(path, scale, keys);

    /// <summary>Scales with a little overshoot.</summary>
    public static CurveTrack Pop(string path, params (float Time, float Value)[] keys) => new(path, scale, keys) { Ease = Ease.OutBack };

    public static CurveTrack Turn(string path, params (float Time, float Value)[] keys) => new(path, angle, keys);

    public static CurveTrack Sway(string path, params (float Time, float Value)[] keys) => new(path, shiftX, keys);

    public static CurveTrack Rise(string path, params (float Time, float Value)[] keys) => new(path, shiftY, keys) { Ease = Ease.OutCubic };

    /// <summary>A state that plays the clip of its own name.</summary>
    public static StateDocument State(string name, params TransitionDocument[] transitions) =>
        new(name, name) { Transitions = [.. transitions] };

    /// <summary>A transition that is taken at once when all these bools or triggers are set.</summary>
    public static TransitionDocument To(string state, params string[] when) =>
        new(state) { When = [.. when.Select(parameter => new Condition(parameter))] };

    /// <summary>A controller that the triggers "Show" and "Hide" move between hidden and shown.</summary>
    /// <param name="hidden">Holds the hidden look.</param>
    /// <param name="show">Named "Show".</param>
    /// <param name="hide">Named "Hide".</param>
    /// <param name="events">Of those two. A hide of something hidden moves nothing, but sends its events all the same.</param>
    public static AnimationController ShowAndHide(
        CurveTrack hidden, AnimationClip show, AnimationClip hide, (ClipEvent[] Show, ClipEvent[] Hide)? events = null)
    {
        TransitionDocument[] whileHidden = [To("Show", "Show"), To("StayHidden", "Hide")];
        var (onShow, onHide) = events ?? ([], []);
        var document = new ControllerDocument
        {
            Parameters = [new("Show", ParameterType.Trigger), new("Hide", ParameterType.Trigger)],
            Layers =
            [
                new()
                {
                    States =
                    [
                        State("Hidden", whileHidden),
                        State("Show", To("Hide", "Hide"), To("Show", "Show")),
                        State("Hide", whileHidden),
                        State("StayHidden", whileHidden),
                    ],
                },
            ],
            Events = { ["Show"] = [.. onShow], ["Hide"] = [.. onHide], ["StayHidden"] = [.. onHide] },
        };
        return new() { Graph = new(document, new AnimationClip("Hidden", 0, hidden), show, hide, new AnimationClip("StayHidden", 0, hidden)) };
    }

    /// <summary>Fires "Show" or "Hide", in place of the other if that is still waiting.</summary>
    public static void SetShown(this AnimationController animator, bool isShown)
    {
        animator.SetBool("Show", isShown);
        animator.SetBool("Hide", !isShown);
    }

    /// <summary>A controller that repeats curves for good.</summary>
    public static AnimationController Loop(float seconds, params CurveTrack[] curves) => new()
    {
        Graph = new(
            new ControllerDocument { Layers = [new() { States = [State("Loop") with { Loop = true }] }] },
            new AnimationClip("Loop", seconds, curves)),
    };
}
