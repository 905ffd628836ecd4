using static Zorvane.Content.Creatures.Shorthand;
using static Zorvane.Content.Creatures.Transitions;

namespace Zorvane.Content.Creatures;

// The raptor's clips and controller.
public sealed partial class Raptor
{
    private const float FullTurn = 20, Quickness = 0.7f, LeapLength = 1.3f;

    // How much further forward a limp right hind foot hangs than a left one, in hip heights: 0.28 of the hip joint's height.
    private const float HangingSwap = 0.28f * 1.04f / 1.08f;

    // Seconds over which a run fades into its halt.
    private const float HaltFade = 0.2f;

    // Seconds of the loop of a look aside, as long as the behaviour's longest look, and how far a breath taken in it swells the chest.
    private const float GlanceLength = 2.5f, GlanceBreath = 0.04f;

    // Degrees by which a look turns the head round, and the tail the other way; the shares of it, and of each flick, that the
    // neck and the chest take up; the seconds after a flick of the head at which they begin to follow it, and the seconds
    // that each takes to move. The moment at which it blinks.
    private const float Aside = 64, Balance = 12, NeckShare = 0.45f, ChestShare = 0.15f;
    private const float HeadFlick = 0.15f, NeckLag = 0.06f, NeckFlick = 0.35f, ChestLag = 0.15f, ChestFlick = 0.6f, Blink = 1.62f;

    /// <summary>
    /// Where a look's head flicks to, and when: degrees further round, lower, and tilted with its crown away from the side it
    /// looks to. The last is where the loop begins.
    /// </summary>
    private static readonly (float From, Vector3 Gaze)[] Glances =
    [
        (0.45f, V(16, -14, 12)), (0.95f, V(-6, 10, -6)), (1.5f, V(20, -10, 14)), (2, V(6, 8, 6)), (2.3f, V(0, 0, 2)),
    ];

    // The behaviour asks for a stop on the left foot only about half way through a stride, as the left foot lifts, and for one
    // on the right foot at any time; each is taken in step, at its own moment of the stride, with that foot up.
    private static readonly (string State, string Flag, float Moment)[] Stops =
        [("WalkFwdStop_LU", "IsStopLU", 0.5f), ("WalkFwdStop_RU", "IsStopRU", 0)];

    private static readonly Condition[] Going = [Above("InputMagnitude", 0.1), Not("IsStopRU")];

    /// <summary>The left foot lands as the stride begins, so that it lifts half way through it.</summary>
    public override Pace Walk => new("Run", Gait.OnTwoLegs(0.62f, duty: 0.46f) with
    {
        Touchdowns = [0.5f, 0],
        Lift = 0.2f,
        Bob = 0.022f,
        Narrowing = 0.45f,
        Carriage = new()
        {
            Shift = V(0, -0.08, 0),
            Lean = V(4, 0, 0),
            Neck = V(20, 0, 0),
            Head = V(-22, 0, 0),
            Arms = V(8, 0, 10),
            Jaw = 0.15f,
        },
    }, 2.9f, 95);

    public override string[] Showpieces => [Idle, "Screech"];

    /// <summary>Bowled over from the right, it kicks, rolls back and scrambles up.</summary>
    private static Act Knockdown
    {
        get
        {
            // Lying on its left side, a turn of the tail to the right lifts it.
            var down = new Posture
            {
                Shift = V(-0.55, -0.7, 0),
                Lean = V(0, 0, 78),
                Neck = V(-10, 30, 0),
                Tail = V(0, -36, 0),
                Arms = V(-40, 0, -10),
                Jaw = 0.8f,
            };
            return new(
                (0.15, new()
                {
                    Shift = V(-0.2, -0.05, 0),
                    Lean = V(-8, 0, 22),
                    Neck = V(-24, 20, 0),
                    Tail = V(20, -30, 0),
                    Jaw = 1,
                    Blink = 1,
                }),
                (0.7, down), (1.2, down with { HindRight = V(0, 0.15, -0.3), Tail = V(0, -40, 0) }),
                (1.6, down with { Neck = V(-10, 60, 0), Tail = V(0, -30, 0), Jaw = 0.2f }),

                // It rolls onto its chest with its legs coming under it before it pushes up.
                (2.1, new()
                {
                    Shift = V(-0.35, -0.62, 0),
                    Lean = V(4, 0, 38),
                    Neck = V(-10, 24, 0),
                    Tail = V(0, -14, 0),
                    Arms = V(-30, 0, 20),
                }),
                (2.6, new()
                {
                    Shift = V(-0.15, -0.42, 0),
                    Lean = V(10, 0, 12),
                    Neck = V(-10, 0, 0),
                    Arms = V(0, 0, 50),
                }), (3.3, default))
            {
                // The little arms are flung out by the blow and fold in before it lands, too light to be there in the same
                // instant. It goes limp over the whole fall and firms up over the whole scramble, not from key to key: its
                // feet turn from standing to hanging as it goes limp, and would turn as fast as the body rolls.
                Overlay = time => new Posture
                {
                    Arms = V(-25, 0, 45) * (Ramp(0.02, 0.32, time) * Ramp(0.62, 0.32, time)),
                    Limp = 0.9f * (Ramp(0.1, 1.05, time) - Ramp(1.5, 2.7, time)),
                },
                Cues = [new(0.02f, "Hit"), new(0.72f, "Crash"), new(1.3f, "SoftRoar")],
            };
        }
    }

    /// <summary>
    /// It falls on its left side. Its neck rises steeply from the chest, so lying on its side it would stick straight out from
    /// the back: it is bowed forward to lie out before the body. The upper arm is laid down in front of the belly, and both
    /// legs are drawn up under it and trail back towards the tail, the upper one over the belly with its knee on the ground.
    /// </summary>
    private static Act Death =>
        Acts.Death(arch: -40, upperHind: V(-0.37, 0.35, -0.6), lowerHind: V(-0.1, 0.2, -0.55))
            .WhileLying(new() { Arms = V(0, 0, -45) });

    /// <summary>
    /// The same fall onto the right side. A limp hind foot hangs forward on the right and back on the left, as suits a body
    /// that lies on its left; here it is the left leg that lies uppermost, so the feet are moved to lie as they do there: the
    /// upper one out in front of the belly and the lower one under it, both along the ground.
    /// </summary>
    private static Act DeathOnTheRight =>
        Death.Mirrored.WhileLying(new() { HindLeft = V(0, 0, HangingSwap), HindRight = V(0, 0, -HangingSwap) });

    /// <summary>Struck hard from the front: it sags and shakes its head clear, its little arms thrown up a moment later than a bigger body's.</summary>
    private static Act Reeling => Acts.Stagger with
    {
        Keys = [(0.2, Acts.Stagger.Keys[0].Posture), .. Acts.Stagger.Keys[1..]],
        Overlay = time => new Posture { Neck = V(0, 12, 0), Head = V(0, 8, 14), Extra = V(0, 60, 0) } * (Wave(time * 3) * Act.During(0.5, 1.4, time)),
    };

    /// <summary>Struck from above or behind: it ducks with its wings out.</summary>
    private static Act Cower => new(
        (0.26, new()
        {
            Shift = V(0, -0.26, 0.08),
            Lean = V(8, 0, 0),
            Neck = V(30, 0, 0),
            Head = V(-30, 0, 0),
            Tail = V(30, 0, 0),
            Arms = V(-10, 0, 55),
            Jaw = 0.8f,
            Blink = 1,
        }),
        (0.7, new() { Shift = V(0, -0.14, 0), Neck = V(-14, 60, 0), Head = V(-14, 30, 0), Arms = V(0, 0, 30), Jaw = 0.9f }),
        (1.4, default))
    { Cues = [new(0.02f, "Hit"), new(0.5f, "SoftRoar")] };

    protected override ControllerDocument Controller(Repertoire repertoire)
    {
        repertoire.Add(Perform("Screech", Acts.Roar));
        (string State, Act Act, Condition[] When)[] reactions =
        [
            ("KnockdownR", Knockdown, [Is("IsKnockdown"), Below("HitAngle", 0)]),
            ("KnockdownL", Knockdown.Mirrored, [Is("IsKnockdown")]),
            ("HitR", Acts.Flinch, [Is("IsHit"), .. Between("HitAngle", -90, 0)]),
            ("HitL", Acts.Flinch.Mirrored, [Is("IsHit"), .. Between("HitAngle", 0, 90)]),
            ("HitFront", Reeling, [Is("IsHit"), .. Between("HitAngle", 90, 180)]),
            ("HitU", Cower, [Is("IsHit")]),
        ];
        (string State, Vector3 Way, Condition[] When)[] dodges =
        [
            ("DodgeFwd", Vector3.Forward, Between("DodgeAngle", -45, 45)),
            ("DodgeRight", Vector3.Right, Between("DodgeAngle", 0, 135)),
            ("DodgeLeft", Vector3.Left, Between("DodgeAngle", -135, 0)),
            ("DodgeBwd", Vector3.Back, []),
        ];
        var deaths = MotionDocument.Blend(
            "HitNumber", (1, repertoire.Add(Perform("DeathLeft", Death))),
            (2, repertoire.Add(Perform("DeathRight", DeathOnTheRight))));
        var moves = new LayerDocument
        {
            Behaviours = ["RaptorBaseStateMachine"],
            States =
            [
                .. Locomotion(repertoire),
                .. reactions.Select(reaction => repertoire.State(Perform(reaction.State, reaction.Act), Then(Idle))),
                .. dodges.Select(dodge => repertoire.State(Leap(dodge.State, dodge.Way),
                    To(Walking, 0.2, Going) with { ExitTime = 0.6f }, Then(Idle))),
                new(Dying, deaths) { Final = true },
            ],

            // Taking the trigger clears it, so death cannot fade in: meanwhile the raptor would count as alive.
            AnyState =
            [
                Die(Dying, Is("IsDead")),
                .. reactions.Select(reaction => To(reaction.State, 0.1, reaction.When)),
                .. dodges.Select(dodge => To(dodge.State, 0.1, [Is("Dodge"), .. dodge.When])),
            ],
        };
        return new()
        {
            Parameters =
            [
                .. Declare(ParameterType.Float, "InputAngle", "InputMagnitude", "WalkStartAngle", "HitAngle", "HitNumber",
                    "DodgeAngle"),
                .. Declare(ParameterType.Float, "HorAimAngle", "VerAimAngle"),
                .. Declare(ParameterType.Bool, "IsStopLU", "IsStopRU"),
                .. Declare(ParameterType.Trigger, "IsHit", "IsKnockdown", "IsDead", "Dodge"),
            ],
            Layers = [moves, LookLayer(repertoire)],
        };
    }

    private static Condition[] Between(string parameter, float low, float high) =>
        [Above(parameter, low), Below(parameter, high)];

    private Clip Perform(string name, Act act) => Plan.Perform(name, act with { Slowness = Quickness });

    private IEnumerable<StateDocument> Locomotion(Repertoire repertoire)
    {
        var setOff = To(Starting, 0.12, Going);
        var starts = Starts(repertoire, "WalkStartAngle", 1, 2, Walk.Speed * 0.8f, [-180, -90, 0, 90, 180]);
        var slowest = Walk.Slowed(0.3f);
        var run = MotionDocument.Blend("InputMagnitude", (0, Steered(slowest)), (1, Steered(Walk)));

        // Each halt goes on from its moment of the stride at the slowest pace, which is all but the pace at which the
        // behaviour stops. The fade into it is in step with the run, and the slowing begins half way through the fade.
        var lead = HaltFade / 2 / slowest.Gait.Period;
        var halts = Stops.Select(stop =>
            (stop.Flag, stop.Moment, Clip: Plan.Halt(stop.State, slowest.Gait, slowest.Speed, stop.Moment + lead))).ToList();
        var inStep = halts.Select(halt => To(halt.Clip.Name, HaltFade, Is(halt.Flag)) with
        {
            ExitTime = halt.Moment,
            Offset = halt.Moment * slowest.Gait.Period / halt.Clip.Length,
        });
        return
        [
            repertoire.State(Plan.Idle(4, liveliness: 1.5f), setOff),
            new(Starting, starts) { Transitions = [.. halts.Select(halt => To(halt.Clip.Name, HaltFade, Is(halt.Flag))), IntoWalk(2)] },
            new(Walking, run) { Loop = true, Transitions = [.. inStep] },
            .. halts.Select(halt => repertoire.State(halt.Clip, setOff, Then(Idle))),
        ];

        MotionDocument Steered(Pace pace) => pace.Steered(Plan, repertoire, "InputAngle", FullTurn);
    }

    /// <summary>
    /// A spring aside: it crouches, leaps clear with its wings out and its feet tucked up, swings its tail across to balance
    /// and lands with its knees giving under it. The body goes as a thrown body does, pushed up and along by the legs while
    /// the feet are still down and caught by them once they are down again, so the feet leave the ground where they stood,
    /// trail, swing through and reach for the ground where it comes down, and stay there.
    /// </summary>
    private Clip Leap(string name, Vector3 way)
    {
        // Seconds: crouched, off the ground, down again, caught at the bottom of the landing, and standing. Hip heights of
        // the hips above rest: crouched, as the feet leave, at the top, as they land and at the bottom of the landing; of
        // the feet above the ground at the top, and forward and in under the belly; and how far the feet fold as they are
        // tucked up, where 1 is a stride's. The legs are still bent as the feet leave and as they land: a knee that opens
        // out straight at the speed of a leap turns faster than a limb may.
        const float Crouched = 0.2f, Off = 0.36f, On = 0.91f, Caught = 1.1f, Standing = 1.55f;
        const float Dip = 0.16f, Sprung = -0.06f, Apex = 0.2f, Landed = -0.04f, Give = 0.2f;
        const float Tuck = 0.55f, Forward = 0.1f, Inward = 0.05f, Folded = 0.9f;
        const float Flight = On - Off, Arc = 4 * (Apex - (Sprung + Landed) / 2);
        const float Rising = (Landed - Sprung + Arc) / Flight, Falling = (Landed - Sprung - Arc) / Flight;

        // Metres a second along the way in the air; metres gone as the feet leave, and still to go as they land.
        const float Speed = LeapLength / ((Off - Crouched) / 2 + Flight + (Caught - On) / 2);
        const float Pushed = Speed * (Off - Crouched) / 2, Braked = Speed * (Caught - On) / 2;

        var (side, ahead) = (way.X, way.Z);
        var act = new Act(
            (Crouched, new()
            {
                Lean = V(5, 0, 5 * side),
                Neck = V(16, 0, 0),
                Head = V(-16, 0, 0),
                Tail = V(-6, 0, 0),
                Arms = V(5, 0, 20),
                Jaw = 0.3f,
                Breath = 1,
            }),

            // It leans into the spring, and its tail trails; at the top the tail has swung across.
            (Off, new()
            {
                Lean = V(-4 + 10 * ahead, 0, -12 * side),
                Neck = V(-8, 0, 0),
                Head = V(4, 0, 0),
                Tail = V(18 - 8 * ahead, 22 * side, 0),
                Arms = V(-20, 0, 60),
                Jaw = 0.7f,
            }),
            ((Off + On) / 2, new()
            {
                Lean = V(-2 + 6 * ahead, 0, -6 * side),
                Head = V(-4, 0, 0),
                Tail = V(14 - 10 * ahead, -24 * side, 0),
                Arms = V(-25, 0, 85),
                Jaw = 0.6f,
            }),

            // The feet stop and the body goes on over them.
            (On, new()
            {
                Lean = V(4 + 6 * ahead, 0, -8 * side),
                Neck = V(6, 0, 0),
                Tail = V(6, -10 * side, 0),
                Arms = V(-10, 0, 45),
                Jaw = 0.4f,
            }),
            (Caught, new()
            {
                Lean = V(8 + 2 * ahead, 0, 3 * side),
                Neck = V(18, 0, 0),
                Head = V(-18, 0, 0),
                Tail = V(-4, 8 * side, 0),
                Arms = V(0, 0, 20),
                Jaw = 0.3f,
            }),
            (Standing, default))
        {
            Cues = [new(0.1f, "Idle"), new(On, "Step", 0), new(On + 0.02f, "Step", 1)],
        };
        var track = act.Track();
        return new(name, act.Length, At) { Cues = act.Cues };

        Pose At(float time)
        {
            var pose = Plan.Pose(at => track(at) with { Shift = V(0, Rise(at), 0) }, time, (_, leg) => Foot(leg, time));
            pose.Travel = new(way * Along(time), 0);
            return pose;
        }

        // The feet's place, against the body that the clip carries along. In the air they swing from trailing behind it to
        // reaching ahead, and they leave the ground and meet it at half its speed: at its whole speed they would swing
        // through and back faster than a limb may.
        Footing Foot(Leg leg, float time)
        {
            var (reach, lift) = time < Off ? (-Along(time), 0)
                : time < On ? (Hermite(-Pushed, -Speed / 2, Braked, -Speed / 2, Off, On, time), Lift(time))
                : (LeapLength - Along(time), 0);
            var (folded, tucked) = (Folded * Ramp(Off, Off + 0.25, time) * Ramp(On, On - 0.25, time), lift / Tuck);
            var under = V(-Math.Sign(leg.Foot.Position.X) * Inward, lift, Forward * tucked) * Plan.HipHeight;
            return new(leg.Foot.Position + way * reach + under, 0, folded);
        }

        float Rise(float time) =>
            time < Crouched ? -Dip * Ramp(0, Crouched, time)
            : time < Off ? Hermite(-Dip, 0, Sprung, Rising, Crouched, Off, time)
            : time < On ? Sprung + (Landed - Sprung) * (time - Off) / Flight + Arc * (time - Off) * (On - time) / (Flight * Flight)
            : time < Caught ? Hermite(Landed, Falling, -Give, 0, On, Caught, time)
            : -Give * Ramp(Standing, Caught, time);

        // The feet rise and come down with the hips as they leave and meet the ground, and are tucked up between.
        static float Lift(float time) => time < (Off + On) / 2
            ? Hermite(0, Rising, Tuck, 0, Off, (Off + On) / 2, time)
            : Hermite(Tuck, 0, 0, Falling, (Off + On) / 2, On, time);

        static float Along(float time) =>
            time < Crouched ? 0
            : time < Off ? Hermite(0, 0, Pushed, Speed, Crouched, Off, time)
            : time < On ? Pushed + Speed * (time - Off)
            : time < Caught ? Hermite(LeapLength - Braked, Speed, LeapLength, 0, On, Caught, time)
            : LeapLength;
    }

    /// <summary>Goes from one value to another between two times, leaving and arriving at the given rates a second.</summary>
    private static float Hermite(float from, float fromRate, float to, float toRate, float start, float end, float time)
    {
        var (span, s) = (end - start, (time - start) / (end - start));
        var (s2, s3) = (s * s, s * s * s);
        return (2 * s3 - 3 * s2 + 1) * from + (s3 - 2 * s2 + s) * fromRate * span + (3 * s2 - 2 * s3) * to + (s3 - s2) * toRate * span;
    }

    /// <summary>
    /// Looks aside, added over whatever it is doing as the behaviour fades the layer in and out. The layer loops on its own
    /// clock, not a look's, so each look is alive from any moment of it.
    /// </summary>
    private LayerDocument LookLayer(Repertoire repertoire)
    {
        var look = MotionDocument.Blend("VerAimAngle", (-90, Across("Down", 22)), (90, Across("Up", -22)));
        return new("LookAdd") { Weight = 0, Additive = true, States = [new("Look", look) { Loop = true }] };

        MotionDocument Across(string name, float pitch) =>
            MotionDocument.Blend("HorAimAngle", (-90, repertoire.Add(Glance($"Look{name}Left", pitch, -1))),
                (90, repertoire.Add(Glance($"Look{name}Right", pitch, 1))));
    }

    /// <summary>
    /// A look to one side, up or down, as a bird of prey scans: the neck and head turned well round, the chest a little, the
    /// tail swung the other way to balance it. The head flicks from one place to the next and holds still there, tilting as
    /// it goes, while the neck and then the chest catch up under it; it blinks and breathes; the clip ends as it began, and
    /// the hips and feet stay where they are.
    /// </summary>
    /// <param name="pitch">Degrees by which the head dips, negative for up.</param>
    /// <param name="side">1 for right, -1 for left.</param>
    private Clip Glance(string name, float pitch, int side)
    {
        var (neck, spine, tail) = (Plan.Neck, Plan.Spine, Plan.Tail);
        return new(name, GlanceLength, At) { Loops = true, FramesPerSecond = 30 };

        // The layer's weight turns it out and back; the clip holds the look and keeps it moving. The head is turned by what
        // the neck and chest under it have not yet taken up, so that it stays where it flicked to while they follow.
        Pose At(float time)
        {
            var pose = new Pose(Skeleton);
            var gaze = Gaze(time, HeadFlick);
            var (necked, chested) = (Gaze(time - NeckLag, NeckFlick) * NeckShare, Gaze(time - ChestLag, ChestFlick) * ChestShare);
            var (neckTurn, chestTurn) = (Aside * NeckShare + necked.X, Aside * ChestShare + chested.X);
            pose.Turn(Plan.Head, V(pitch * 2 / 3 + gaze.Y - necked.Y, side * (Aside + gaze.X - neckTurn - chestTurn), side * gaze.Z));
            foreach (var bone in neck)
                pose.Turn(bone, V(pitch / 3 + necked.Y, side * neckTurn, 0) / neck.Length);
            foreach (var bone in spine)
                pose.Turn(bone, V(pitch / 8, side * chestTurn, side * 2) / spine.Length);
            foreach (var bone in tail)
                pose.Turn(bone, V(pitch / 6, side * (Balance + chested.X), 0) / tail.Length);

            var breath = 0.5f - 0.5f * MathF.Cos(MathF.Tau * time / GlanceLength);
            pose.Scales[Plan.Ribs!.Index] = Vector3.One + V(1, 0.8, 0) * (GlanceBreath * breath);
            pose.Turn(spine[^1], V(-1.5 * breath, 0, 0));
            Plan.Eyelid?.Close(pose, Ramp(Blink, Blink + 0.05, time) - Ramp(Blink + 0.1, Blink + 0.18, time));
            return pose;
        }
    }

    /// <summary>
    /// Where the head looks at a moment of the loop, against the look's own heading: degrees further round, lower, and tilted.
    /// Each place is held until the next flick, which takes so many seconds; the last flick, back to where the loop began,
    /// may run over its end into its start.
    /// </summary>
    private static Vector3 Gaze(float time, float flick)
    {
        time = Scalar.Repeat(time, GlanceLength);
        var (last, before) = (Glances[^1], Glances[^2].Gaze);
        var gaze = Vector3.Lerp(before, last.Gaze, Ramp(last.From - GlanceLength, last.From - GlanceLength + flick, time));
        foreach (var (from, next) in Glances)
            gaze = Vector3.Lerp(gaze, next, Ramp(from, from + flick, time));
        return gaze;
    }
}
