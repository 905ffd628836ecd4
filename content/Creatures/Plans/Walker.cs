using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

/// <summary>A species whose behaviour is one of the walkers: steered by "InputAngle" and "InputMagnitude".</summary>
public abstract class Walker : LeggedSpecies
{
    public const int DeathNumber = 20;

    private const string Stopping = "WalkFwdStop_LU", OtherStop = "WalkFwdStop_RU", Forward = "Forward";

    // A lesser turn is made on the move.
    private const float LeastStartTurn = 45;

    // Seconds over which the idle fades into a start, whose first steps are on their way by then.
    private const float StartFade = 0.15f;

    // Seconds over which one pace fades into another.
    private const float ShiftFade = 0.2f;

    // Seconds over which a walk fades into its halt.
    private const float HaltFade = 0.2f;

    // Just under the least "InputMagnitude" with which a behaviour starts a walk.
    private const float LeastMagnitude = 0.09f;

    // How far "InputMagnitude" falls below a pace's threshold before the pace is left.
    private const float Hysteresis = 0.06f;

    public static IEnumerable<ParameterDocument> Parameters =>
    [
        .. Declare(ParameterType.Float, "InputAngle", "InputMagnitude", "WalkStartAngle"),
        new("IsStopLU", ParameterType.Bool), new("HitNumber", ParameterType.Int), new("IsHit", ParameterType.Trigger),
    ];

    public override string[] Showpieces => [Idle, Reactions[^2].State, Idle, Reactions[^1].State];

    /// <summary>"HitNumber" 0 to 3: a light hit from the left and from the right, then a heavy one.</summary>
    protected static (string State, Act Act)[] Hits =>
    [
        ("IdleHitL", Acts.Flinch.Mirrored), ("IdleHitR", Acts.Flinch),
        ("IdleHitL2", Acts.Stagger.Mirrored), ("IdleHitR2", Acts.Stagger),
    ];

    /// <summary>What each "HitNumber" from 0 plays, under the name of its state.</summary>
    protected abstract (string State, Act Act)[] Reactions { get; }

    /// <summary>Paces above the walk, each with its state and the "InputMagnitude" from which it is taken.</summary>
    protected virtual (string State, float From, Pace Pace)[] FasterPaces => [];

    protected virtual Act Death => Acts.Death();

    /// <summary>The part of the walk's speed at which it goes at "InputMagnitude" 0.</summary>
    protected virtual float SlowestWalk => 0.4f;

    /// <summary>The part of a faster pace's speed at which it goes where it takes over from the pace before.</summary>
    protected virtual float FasterFrom => 0.72f;

    /// <summary>Above 1 for an animal that does everything slowly.</summary>
    protected virtual float Slowness => 1;

    /// <summary>Seconds of the idle's loop, in which it breathes twice and looks round once.</summary>
    protected virtual float IdleLength => 6 * Slowness;

    /// <summary>
    /// The parts of the walk's period and of the next pace's at which the one hands over to the other, and back. By default
    /// the same foot is down in both; gaits whose feet fall in another rhythm hand over where the feet are found to slide
    /// least, with the behaviour speeding up and braking as it does.
    /// </summary>
    protected virtual (float Walk, float Faster) PaceHandover => (Handover, Handover);

    /// <summary>The behaviour's `MaxInputAngle`.</summary>
    protected virtual float FullTurn => 90;

    /// <summary>The "InputMagnitude" with which its behaviour sets off, and which it holds until it walks.</summary>
    protected virtual float StartInput => 0.3f;

    /// <summary>The steps that each foot takes in a turn from rest.</summary>
    protected virtual int StartPeriods => Plan.Legs.Length == 1 ? 2 : 3;

    protected override ControllerDocument Controller(Repertoire repertoire) => new()
    {
        Parameters = [.. Parameters],
        Layers =
        [
            new()
            {
                Behaviours = ["WalkBaseStateMachine"],
                States =
                [
                    .. Locomotion(repertoire),
                    .. Reactions.Select(reaction => repertoire.State(React(reaction.State, reaction.Act), Then(Idle))),
                    repertoire.State(Perform(Dying, Death)) with { Final = true },
                ],
                AnyState =
                [
                    Die(Dying, Is("IsHit"), Is("HitNumber", DeathNumber)),
                    .. Reactions.Select((reaction, number) =>
                        To(reaction.State, 0.15, Is("IsHit"), Is("HitNumber", number))),
                ],
            },
        ],
    };

    /// <summary>What a reaction plays: its act on the spot, unless the species takes it further.</summary>
    protected virtual Clip React(string state, Act act) => Perform(state, act);

    protected Clip Perform(string name, Act act) => Plan.Perform(name, act with { Slowness = act.Slowness * Slowness });

    private IEnumerable<StateDocument> Locomotion(Repertoire repertoire)
    {
        // Every walk sets off from the feet where the idle stands them: straight on in one period, and turning in a few.
        Condition[] going = [Above("InputMagnitude", LeastMagnitude), Not("IsStopLU")];
        TransitionDocument[] setOff =
        [
            To(Starting, StartFade, [.. going, Above("WalkStartAngle", LeastStartTurn)]),
            To(Starting, StartFade, [.. going, Below("WalkStartAngle", -LeastStartTurn)]),
            To(Forward, StartFade, going),
        ];
        var stop = To(Stopping, 0.35, Is("IsStopLU"));
        (string State, float From, Pace Pace)[] paces = [(Walking, 0, Walk), .. FasterPaces];
        var ambling = Walk.Slowed(SlowestWalk);

        // A start ends in the very gait, period and speed of the walk at the input that it holds, so that the walk takes
        // over in step without a foot being dragged from one place to the other.
        var share = Scalar.Clamp01(StartInput / (paces.Length > 1 ? paces[1].From : 1));
        var period = float.Lerp(ambling.Gait.Period, Walk.Gait.Period, share);
        var speed = float.Lerp(ambling.Speed * ambling.Gait.Period, Walk.Speed * Walk.Gait.Period, share) / period;
        var startGait = Walk.Gait.Gentler(period / Walk.Gait.Period);
        var starts = Starts(repertoire, "WalkStartAngle", 1, StartPeriods, speed, [-180, -110, -45, 45, 110, 180], startGait);

        // A walk halts in step, at one of two moments of its period, in the halt that goes on from there. The fade into it
        // begins a little before that moment, in the period that the halt starts with.
        var lead = HaltFade / 2 / ambling.Gait.Period;
        var halts = ambling.Gait.Halts.Select(moment => Scalar.Repeat(moment - lead, 1) + lead).Zip([Stopping, OtherStop],
            (moment, name) => (Moment: moment, Clip: Plan.Halt(name, ambling.Gait, ambling.Speed, moment))).ToList();

        yield return repertoire.State(Plan.Idle(IdleLength), setOff);
        yield return new(Starting, starts) { Transitions = [stop, IntoWalk(StartPeriods, period)] };
        yield return repertoire.State(Plan.SetOff(Forward, startGait, 1, speed, 0, steady: true), stop, IntoWalk(1, period));
        foreach (var (_, clip) in halts)
            yield return repertoire.State(clip, [.. setOff, Then(Idle)]);

        foreach (var (i, (state, from, pace)) in paces.Index())
        {
            var until = i + 1 < paces.Length ? paces[i + 1].From : 1;
            var motion = MotionDocument.Blend("InputMagnitude", (from, Steered(Slowest(i))), (until, Steered(pace)));
            var document = new StateDocument(state, motion) { Loop = true, Transitions = i == 0 ? [.. halts.Select(InStep)] : [stop] };
            if (i > 0)
            {
                var (slower, faster) = Moments(i);
                document.Transitions.Add(Shift(paces[i - 1].State, Below("InputMagnitude", from - Hysteresis), faster, slower));
            }

            if (i + 1 < paces.Length)
            {
                var (slower, faster) = Moments(i + 1);
                document.Transitions.Add(Shift(paces[i + 1].State, Above("InputMagnitude", until), slower, faster));
            }

            yield return document;
        }

        MotionDocument Steered(Pace pace) => pace.Steered(Plan, repertoire, "InputAngle", FullTurn);

        Pace Slowest(int i) => i == 0 ? ambling : paces[i].Pace.Slowed(FasterFrom);

        // The walk and its halt are at the same moment of the stride all through the fade, so no foot is dragged.
        TransitionDocument InStep((float Moment, Clip Clip) halt) => To(halt.Clip.Name, HaltFade, Is("IsStopLU")) with
        {
            ExitTime = halt.Moment - lead,
            Offset = (halt.Moment - lead) * ambling.Gait.Period / halt.Clip.Length,
        };

        (float Slower, float Faster) Moments(int faster) => faster == 1 ? PaceHandover : (Handover, Handover);

        // Short, so that the two strides do not drift apart meanwhile.
        static TransitionDocument Shift(string state, Condition when, float exit, float entry) =>
            To(state, ShiftFade, when) with { ExitTime = exit, Offset = entry };
    }
}
