/*
 * Tests the state machine of AnimationController: transitions, fades, triggers, clip events,
 * layers and resets. The constructor spawns one creature whose controller most tests drive by
 * setting parameters and advancing the run. Two logs show what happened: Listener adds clip events
 * to the events list, and EntryLog, a behaviour on the first layer, records the states entered.
 * The expected times follow from the clip lengths given in the constructor.
 */
using static Tolvar.Engine.ConditionTest;

namespace Zorvane.Engine.Tests;

public sealed class StateMachineTests : IDisposable
{
    /// <summary>
    /// Set by an initialiser, so the run exists before the constructor spawns the creature.
    /// </summary>
    private readonly TestRun run = new();
    private readonly AnimationController animator;
    private readonly List<string> events = [];

    public StateMachineTests()
    {
        // The document refers to the behaviour by name only, so the type has to be known before a
        // controller makes one.
        KnownTypes.Add<EntryLog>();
        var document = new ControllerDocument
        {
            Parameters = [new("hit", ParameterType.Trigger), new("index", ParameterType.Int), new("stop", ParameterType.Bool)],
            Layers =
            [
                new()
                {
                    // The first state listed, Walk, is where the layer starts. Exit and event
                    // times are fractions of the clip, while the second argument of a transition
                    // is the length of its fade in seconds.
                    Behaviours = [nameof(EntryLog)],
                    States =
                    [
                        new("Walk", "Stride") { Loop = true, Transitions = [new("Stand") { When = [new("stop")], ExitTime = 0.52f }] },
                        new("Stand"),
                        new("Hit", "Flinch") { Transitions = [new("Walk") { ExitTime = 1 }] },
                        new("Death", "Flinch") { Final = true },
                    ],
                    AnyState = [new("Death", 0.5f) { When = [new("index", Equal, 20)] }, new("Hit", 0.25f) { When = [new("hit")] }],
                },
                new("Head") { Weight = 0.5f, States = [new("Still"), new("Shake")], AnyState = [new("Shake") { When = [new("hit")] }] },
            ],
            Events = { ["Stride"] = [new("Right", 0.5f), new("Left", 0)], ["Flinch"] = [new("Done", 1)] },
        };
        // Stride lasts 1 s and Flinch 0.55 s; a change to either shifts the waits in the tests
        // below.
        animator = new AnimationController { Graph = new AnimationGraph(document, new("Stride", 1), new("Flinch", 0.55f)) };
        new SceneObject("Beast").With(animator, new Listener(events)).Spawn();
    }

    private string State => animator.GetCurrentState().Name;

    private EntryLog Entries => animator.GetBehaviour<EntryLog>()!;

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_trigger_reads_true_until_it_is_taken_and_every_layer_sees_it()
    {
        animator.SetTrigger("hit");
        Assert.True(animator.GetBool("hit"));

        run.Step();

        Assert.False(animator.GetBool("hit"));
        Assert.True(animator.IsInTransition());
        // Both layers wait for the same trigger, so it may be cleared only after the last one has
        // looked; otherwise Head would remain in Still.
        Assert.Equal("Shake", animator.GetCurrentState(animator.GetLayerIndex("Head")).Name);
    }

    [Fact]
    public void On_entry_and_throughout_a_fade_the_current_state_is_the_one_being_left()
    {
        animator.SetTrigger("hit");
        // The fade into Hit takes 0.25 s, so 0.2 s falls inside it and the next 0.1 s goes past
        // its end.
        run.Wait(0.2);
        Assert.Equal("Walk", State);
        run.Wait(0.1);
        Assert.Equal(("Hit", 0.55f), (State, animator.GetCurrentState().Length));
        run.Wait(0.5);

        // Left of each arrow is what GetCurrentState answered during OnStateEnter. The first entry
        // has no state to leave and names Walk itself; the way back to Walk has no fade, yet still
        // reports Hit as current.
        Assert.Equal(["Walk > Walk", "Walk > Hit", "Hit > Walk"], Entries.Lines);
    }

    [Fact]
    public void An_any_state_transition_interrupts_a_fade_is_taken_once_and_never_leaves_a_final_state()
    {
        // Each step is far shorter than the fade of 0.25 s, so from the second hit on the trigger
        // breaks into a fade that is still running and enters Hit again.
        for (var i = 0; i < 8; i++)
        {
            animator.SetTrigger("hit");
            run.Step();
        }

        animator.SetInteger("index", 20);
        run.Step();
        animator.SetTrigger("hit");
        run.Wait(1.1);

        Assert.Equal("Death", State);
        // One entry into Walk at the start, eight into Hit and one into Death. The index is still
        // 20, but Death isn't entered again, and the last hit can't leave it.
        Assert.Equal(1 + 8 + 1, Entries.Lines.Count);
        // The time of a state that doesn't loop runs on past 1: 1.1 s over a clip of 0.55 s gives
        // 2, and the single step before adds a little.
        Assert.InRange(animator.GetCurrentState().NormalizedTime, 2, 2.1);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(10)]
    [InlineData(5)]
    public void Events_and_exit_times_are_never_missed(int framesASecond)
    {
        run.FrameTime = 1.0 / framesASecond;
        run.Wait(1.8);
        // The events lie at 0, 0.5, 1 and 1.5 s. With frames of 0.2 s, the one at 0.5 falls
        // between two frames and must still be sent.
        Assert.Equal(["Left", "Right", "Left", "Right"], events);

        // At 1.8 s this cycle's exit time of 0.52 has already passed, so the creature walks on at
        // 2.4 s and leaves at 2.52 s, before the check at 2.8 s.
        animator.SetBool("stop", true);
        run.Wait(0.6);
        Assert.Equal("Walk", State);
        run.Wait(0.4);
        Assert.Equal("Stand", State);

        events.Clear();
        animator.SetTrigger("hit");
        run.Wait(0.8);
        // Flinch sends Done at its very end, after 0.55 s, before the state is left; the new Walk
        // then starts with Left. About 0.25 s of walking remain, too few for Right.
        Assert.Equal(["Done", "Left"], events);
    }

    [Fact]
    public void A_frame_that_spans_several_cycles_sends_all_their_events()
    {
        (run.FrameTime, animator.Speed) = (0.2, 11);
        // One frame of 0.2 s at speed 11 covers 2.2 s, with events at 0, 0.5, 1, 1.5 and 2 s, sent
        // in that order.
        run.Step();

        Assert.Equal(["Left", "Right", "Left", "Right", "Left"], events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rebinding_and_deactivation_reset_everything_but_the_behaviours(bool byDeactivation)
    {
        var behaviour = Entries;
        animator.SetInteger("index", 20);
        animator.SetLayerWeight(1, 1);
        // An index of 20 leads to Death during this wait, so the reset has a state to undo as well
        // as a parameter and a weight.
        run.Wait(1);

        if (byDeactivation)
            animator.SceneObject.IsActive = false;
        else
            animator.Rebind();

        // Back to the first state at time 0, the parameter at 0 and the weight at the document's
        // 0.5, while the behaviour stays the same object.
        Assert.Equal(new AnimationStateInfo("Walk", 1, 0), animator.GetCurrentState());
        Assert.Equal((0, 0.5f), (animator.GetInteger("index"), animator.GetLayerWeight(1)));
        Assert.Same(behaviour, Entries);
    }

    [Fact]
    public void A_controller_answers_creation_hooks_that_run_before_its_own_and_ignores_unknown_names()
    {
        var (late, early) = (new AnimationController { Graph = animator.Graph }, new Recorder());
        // Added ahead of the controller, the recorder gets its creation hook first. The action
        // clears itself at the end, or later hooks would add "early" again.
        early.Then = _ =>
        {
            late.SetInteger("index", 20);
            late.SetFloat("unknown", 1);
            late.SetLayerWeight(late.GetLayerIndex("Unknown"), 1);
            late.GetBehaviour<EntryLog>()!.Lines.Add("early");
            early.Then = null;
        };

        new SceneObject("Other").With(early, late).Spawn();
        run.Step();

        // "early" comes before the first entry, so the behaviour exists before the machine starts,
        // and the index set in the hook lasts until the first step.
        Assert.Equal(["early", "Walk > Walk", "Walk > Death"], late.GetBehaviour<EntryLog>()!.Lines);
        // Both controllers share one graph, but each has its own behaviour and parameters, so the
        // other one's Death leaves no line here.
        Assert.Equal(["Walk > Walk"], Entries.Lines);
        Assert.Equal(0, late.GetFloat("unknown"));
    }

    [Fact]
    public void An_overriding_clip_sets_the_pace_and_the_events_stay()
    {
        animator.OverrideClip("Stride", new AnimationClip("Sprint", 0.25f));
        run.Wait(0.3);

        // Event times are fractions, so on a clip of 0.25 s they fall at 0, 0.125 and 0.25 s. They
        // are still looked up under Stride, the name that was replaced.
        Assert.Equal(["Left", "Right", "Left"], events);
    }

    [Fact]
    public void A_screen_shows_its_first_pose_at_once_and_may_close_itself_from_its_last_event()
    {
        Action<SceneObject, float> slide = static (target, x) => target.LocalPosition = new Vector3(x, 0, 0);
        var document = new ControllerDocument
        {
            Parameters = [new("Hide", ParameterType.Bool)],
            Layers = [new() { States = [new("Show", "Show") { Transitions = [new("Hide") { When = [new("Hide")] }] }, new("Hide", "Hide")] }],
            Events = { ["Hide"] = [new("hidden", 1)] },
        };
        // No object is called Missing; its track has to be passed over without harm to the others.
        var graph = new AnimationGraph(
            document,
            new AnimationClip("Show", 0.5f, new CurveTrack("Content/Title", slide, (0, -100), (0.5f, 0)), new("Missing", slide, (0, 1))),
            new AnimationClip("Hide", 0.5f, new CurveTrack("Content/Title", slide, (0, 0), (0.5f, 100))));
        var (title, panel, controller) =
            (new SceneObject("Title"), new Recorder(), new AnimationController { Graph = graph });
        var screen = new SceneObject("Screen", new SceneObject("Content", title)).With(panel, controller).Spawn();
        // The action also gets other hooks, and the &= leaves the screen as it is for those; only
        // "hidden" switches it off, from inside the controller's own update.
        panel.Then = what => screen.IsActive &= what != "hidden";

        // Read before any step: the pose is applied while spawning, so the title isn't seen at its
        // resting place first.
        Assert.Equal(-100, title.LocalPosition.X);
        run.Wait(0.25);
        Assert.Equal(-50, title.LocalPosition.X, 0.1);
        controller.SetBool("Hide", true);
        run.Wait(1);
        // The last event comes after the last pose, so the title has reached 100, and switching
        // off doesn't move it back.
        Assert.Equal((false, 100), (screen.IsActive, title.LocalPosition.X));

        screen.IsActive = true;
        // Switching on starts from the first state with parameters at their defaults; a Hide that
        // was still true would close the screen again.
        Assert.Equal((false, -100), (controller.GetBool("Hide"), title.LocalPosition.X));
    }

    private sealed class EntryLog : StateBehaviour
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// The animator still names the state being left, while stateInfo describes the one being
        /// entered.
        /// </summary>
        public override void OnStateEnter(AnimationController animator, AnimationStateInfo stateInfo, int layerIndex) =>
            Lines.Add($"{animator.GetCurrentState().Name} > {stateInfo.Name}");
    }

    private sealed class Listener(List<string> events) : Component, IAnimationEventReceiver
    {
        public void OnAnimationEvent(ClipEvent clipEvent) => events.Add(clipEvent.Name);
    }
}
