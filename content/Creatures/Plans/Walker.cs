using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

/// <summary>A species whose behaviour is one of the walkers: steered by "InputAngle" and "InputMagnitude".</summary>
public abstract class Walker : LeggedSpecies
{
    public const int DeathNumber = 20;

    private const string Stopping = "WalkFwdStop_LU", OtherStop = "WalkFwdStop_RU";

    // A lesser turn is made on the move.
    private const float LeastStartTurn = 45;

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

    /// <summary>Above 1 for an animal that does everything slowly.</summary>
    protected virtual float Slowness => 1;

    /// <summary>The behaviour's `MaxInputAngle`.</summary>
    protected virtual float FullTurn => 90;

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
                    .. Reactions.Select(reaction => repertoire.State(Perform(reaction.State, reaction.Act), Then(Idle))),
                    repertoire.State(Perform(Dying, Death)) with { Final = true },
                ],
                AnyState =
                [
                    To(Dying, 0.15, Is("IsHit"), Is("HitNumber", DeathNumber)),
                    .. Reactions.Select((reaction, number) =>
                        To(reaction.State, 0.15, Is("IsHit"), Is("HitNumber", number))),
                ],
            },
        ],
    };

    private Clip Perform(string name, Act act) => Plan.Perform(name, act with { Slowness = act.Slowness * Slowness });

    private IEnumerable<StateDocument> Locomotion(Repertoire repertoire)
    {
        Condition[] going = [Above("InputMagnitude", LeastMagnitude), Not("IsStopLU")];
        TransitionDocument[] setOff =
        [
            To(Starting, 0.25, [.. going, Above("WalkStartAngle", LeastStartTurn)]),
            To(Starting, 0.25, [.. going, Below("WalkStartAngle", -LeastStartTurn)]),
            To(Walking, 0.35, going) with { Offset = 0.25f },
        ];
        var stop = To(Stopping, 0.35, Is("IsStopLU"));
        var starts = Starts(repertoire, "WalkStartAngle", 1, StartPeriods, Walk.Speed * 0.55f, -180, -110, -45, 45,
            110, 180);

        // A walk halts in step, at one of two moments of its period, in the halt that goes on from there. The fade into it
        // begins a little before that moment, in the period that the halt starts with.
        var ambling = Walk.Slowed(SlowestWalk);
        var lead = HaltFade / 2 / ambling.Gait.Period;
        var halts = ambling.Gait.Halts.Select(moment => Scalar.Repeat(moment - lead, 1) + lead).Zip([Stopping, OtherStop],
            (moment, name) => (Moment: moment, Clip: Plan.Halt(name, ambling.Gait, ambling.Speed, moment))).ToList();

        yield return repertoire.State(Plan.Idle(6 * Slowness), setOff);
        yield return new(Starting, starts) { Transitions = [stop, IntoWalk(StartPeriods)] };
        foreach (var (_, clip) in halts)
            yield return repertoire.State(clip, [.. setOff, Then(Idle)]);

        (string State, float From, Pace Pace)[] paces = [(Walking, 0, Walk), .. FasterPaces];
        foreach (var (i, (state, from, pace)) in paces.Index())
        {
            var until = i + 1 < paces.Length ? paces[i + 1].From : 1;
            var slowest = i == 0 ? ambling : pace.Slowed(0.72f);
            var motion = MotionDocument.Blend("InputMagnitude", (from, Steered(slowest)), (until, Steered(pace)));
            var document = new StateDocument(state, motion) { Loop = true, Transitions = i == 0 ? [.. halts.Select(InStep)] : [stop] };
            if (i > 0)
                document.Transitions.Add(Shift(paces[i - 1].State, Below("InputMagnitude", from - Hysteresis)));
            if (i + 1 < paces.Length)
                document.Transitions.Add(Shift(paces[i + 1].State, Above("InputMagnitude", until)));
            yield return document;
        }

        MotionDocument Steered(Pace pace) => pace.Steered(Plan, repertoire, "InputAngle", FullTurn);

        // The walk and its halt are at the same moment of the stride all through the fade, so no foot is dragged.
        TransitionDocument InStep((float Moment, Clip Clip) halt) => To(halt.Clip.Name, HaltFade, Is("IsStopLU")) with
        {
            ExitTime = halt.Moment - lead,
            Offset = (halt.Moment - lead) * ambling.Gait.Period / halt.Clip.Length,
        };

        static TransitionDocument Shift(string state, Condition when) =>
            To(state, 0.3, when) with { ExitTime = Handover, Offset = Handover };
    }
}
