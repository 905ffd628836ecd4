using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

public sealed partial class Spider
{
    // Seconds into its dodge: crouched; the first feet off the ground and the last; the first down again and the last; the
    // body caught over them; and the front feet, held up on guard meanwhile, put down.
    private const float Crouched = 0.2f, FirstOff = 0.27f, LastOff = 0.33f, FirstOn = 0.58f, LastOn = 0.64f, Caught = 0.8f, Lowered = 1.1f;

    // Metres of its hop; hip heights by which a foot rises in it, and how far a leg folds meanwhile.
    private const float HopLength = 1.6f, HopLift = 0.45f, Tuck = 0.8f;

    /// <summary>The way of its hop: aside to its left and a little back.</summary>
    private static readonly Vector3 HopWay = V(-1, 0, -0.35).Normalized;

    public override Pace Walk => new("Walk", Scuttle(0.8f, 0.6f), 1.4f, 55);

    protected override (float Walk, float Faster) PaceHandover => (0.55f, 0.45f);

    // While it turns, the behaviour holds "InputMagnitude" just under 0.4.
    protected override (string, float, Pace)[] FasterPaces => [("Run", 0.5f, new("Run", Scuttle(0.44f, 0.5f), 3.2f, 60))];

    protected override (string, Act)[] Reactions =>
        [("IdleHitL", Cringe.Mirrored), ("IdleHitR", Cringe), ("Dodge", Dodge), ("Taunt1", Threaten), ("Taunt2", Dance)];

    protected override float FullTurn => 30;

    protected override float StartInput => 0.15f;

    protected override Posture Showing =>
        new() { Lean = V(-7, 0, 3), Head = V(0, 8, 10), Tail = V(56, 0, 0), Arms = V(-10, 0, 0), FrontLeft = V(0.1, 2, -0.2), Jaw = 0.3f };

    /// <summary>It jumps, turns over in the air and lands on its back, kicking; then its legs draw in and fall over it.</summary>
    protected override Act Death
    {
        get
        {
            // Its legs kick, curled up in the air, and then, as the kicking dies away, draw in and fall over low onto the body,
            // which Extra.X counts from 0 to 1.
            var lying = new Posture { Shift = V(-0.5, -0.3, 0), Lean = V(0, 0, 176), Tail = V(20, 0, 0), Jaw = 0.4f, Limp = 1 };
            return new(
                (0.25, new() { Shift = V(0, -0.3, 0), Jaw = 1 }),
                (0.6, new() { Shift = V(-0.25, 1, 0), Lean = V(0, 0, 85), Jaw = 1, Limp = 0.55f }),
                (0.95, lying), (1.4, lying with { Lean = V(0, 0, 164) }), (1.9, lying with { Lean = V(0, 0, 184), Extra = V(0.35, 0, 0) }),
                (2.8, lying with { Extra = V(1, 0, 0) }))
            {
                Overlay = time => new Posture { Extra = V(0, 0, 22 * Wave(time * 3.5f)) } * Act.During(0.7, 2.6, time),
                Cues = [new(0.02f, "Hit"), new(0.2f, "Roar"), new(0.95f, "Crash")],
            };
        }
    }

    private static Act Cringe => new(
        (0.1, new() { Shift = V(-0.25, -0.32, -0.15), Lean = V(4, -10, 10), Tail = V(30, -40, 0), Arms = V(-40, 0, 0), Jaw = 1 }),
        (0.45, new() { Shift = V(-0.1, -0.15, -0.05), Lean = V(-8, 14, 0), Head = V(0, 24, 0), FrontRight = V(0.1, 0.9, 0), Jaw = 0.8f }),
        (1, default))
    { Cues = [new(0.02f, "Hit")] };

    /// <summary>
    /// It crouches and leans away, springs aside with its front legs thrown up on guard, lands on the other six with its body
    /// swinging on past them and sinking, and then lowers its guard.
    /// </summary>
    private static Act Dodge
    {
        get
        {
            var side = HopWay.X;
            var guard = V(-0.4, 0.9, -0.5);
            var onGuard = new Posture { FrontRight = guard, FrontLeft = guard.Mirrored, Arms = V(-40, 0, 0) };
            return new(
                (Crouched, new() { Shift = V(-0.06 * side, -0.3, 0), Lean = V(6, 0, 6 * side), Tail = V(-12, 0, 0), Arms = V(-30, 0, 0), Jaw = 0.6f }),
                (LastOff, new() { Shift = V(0, 0.1, 0), Lean = V(-8, 0, -5 * side), Tail = V(20, 0, 0), Jaw = 0.9f }),
                ((LastOff + FirstOn) / 2, new() { Shift = V(0, 0.26, 0), Lean = V(-10, 0, -6 * side), Tail = V(26, 0, 0), Jaw = 1 }),
                (Caught, new() { Shift = V(0.12 * side, -0.24, 0), Lean = V(-6, 0, 8 * side), Head = V(0, 0, 15), Tail = V(30, 0, 0), Jaw = 0.8f }),
                (Lowered, default))
            {
                // The guard goes up in one sweep as it springs and comes down in another once it has landed.
                Overlay = time => onGuard * (Ramp(Crouched, (LastOff + FirstOn) / 2, time) * Ramp(Lowered, Caught, time)),
                Cues = [new(0.03f, "SoftRoar")],
            };
        }
    }

    protected override Clip React(string state, Act act) => state == "Dodge" ? Hop(state, act) : base.React(state, act);

    /// <summary>
    /// An act carried aside. The body is pushed off while the feet are still down and caught by them once they are down
    /// again, so each foot leaves the ground where it stood, swings over and stays where it comes down.
    /// </summary>
    private Clip Hop(string name, Act act)
    {
        // Metres a second of the body in the air, which it gains as the feet push off and loses as they catch it.
        const float Speed = HopLength / ((LastOff - Crouched) / 2 + (FirstOn - LastOff) + (Caught - FirstOn) / 2);

        var (track, legs) = (act.Track(), Plan.AllLegs.Length);
        var steps = Enumerable.Range(0, legs).Select(foot => new Cue(foot >= legs - 2 ? Lowered : Flight(foot).On, "Step", foot));
        return new(name, act.Length, At) { Cues = [.. act.Cues, .. steps.OrderBy(cue => cue.Time)] };

        Pose At(float time)
        {
            var pose = Plan.Pose(track, time, (foot, leg) => Foot(foot, leg, time));
            pose.Travel = new(HopWay * Along(time), 0);
            return pose;
        }

        // Against the body that the clip carries along.
        Footing Foot(int foot, Leg leg, float time)
        {
            var (off, on) = Flight(foot);
            var arc = MathF.Sin(MathF.PI * Scalar.Clamp01((time - off) / (on - off)));
            var gone = HopLength * Ramp(off, on, time) - Along(time);
            return new(leg.Foot.Position + HopWay * gone + Vector3.Up * (arc * HopLift * Plan.HipHeight), 0, Tuck * arc);
        }

        // The legs on the side that it leaves push off and land last, and of each side the hind ones after the front ones.
        (float Off, float On) Flight(int foot)
        {
            var trailing = (foot % 2 == 0) == (HopWay.X < 0) ? 1 : 0;
            var late = 0.6f * trailing + 0.4f * (1 - foot / 2 / (legs / 2 - 1f));
            return (float.Lerp(FirstOff, LastOff, late), float.Lerp(FirstOn, LastOn, late));
        }

        static float Along(float time) =>
            time < Crouched ? 0
            : time < LastOff ? Speed * (time - Crouched) * (time - Crouched) / (2 * (LastOff - Crouched))
            : time < FirstOn ? Speed * ((LastOff - Crouched) / 2 + time - LastOff)
            : time < Caught ? HopLength - Speed * (Caught - time) * (Caught - time) / (2 * (Caught - FirstOn))
            : HopLength;
    }

    /// <summary>Rears with its front legs high and its fangs spread, then strikes.</summary>
    private static Act Threaten
    {
        get
        {
            var high = V(0.1, 2.5, -0.6);
            var reared = new Posture { Shift = V(0, 0.15, -0.2), Lean = V(-26, 0, 0), Tail = V(60, 0, 0), Arms = V(-50, 15, 0), FrontRight = high, FrontLeft = high.Mirrored, Jaw = 1 };
            return new((0.3, new() { Shift = V(0, -0.2, 0) }), (0.8, reared), (2, reared), (2.25, new() { Shift = V(0, -0.2, 0.3), Lean = V(8, 0, 0) }), (2.9, default))
            {
                Overlay = time => new Posture { FrontRight = V(0, 0.2, 0.25), FrontLeft = V(0, -0.2, -0.25) } * (Wave(time * 2.5f) * Act.During(0.7, 2.1, time)),
                Cues = [new(0.6f, "Roar"), new(2.24f, "Step", 6), new(2.25f, "Step", 7)],
            };
        }
    }

    /// <summary>Shows its colours, sways and waves, as a peacock spider does.</summary>
    private static Act Dance
    {
        get
        {
            var right = new Posture { Shift = V(0.25, -0.05, 0), Lean = V(6, 0, 8), Head = V(0, 0, 20), Tail = V(110, 30, 0), FrontRight = V(0.4, 2, -0.5) };
            return new((0.5, right), (1.1, right.Mirrored), (1.7, right), (2.3, right.Mirrored), (3, default))
            {
                Overlay = time => new Posture { Arms = V(25 * Wave(time * 4), 0, 0) } * Act.During(0.2, 2.8, time),
                Cues = [new(0.4f, "Idle"), new(1.6f, "Idle")],
            };
        }
    }

    public override Pose PagePose() => Plan.Pose(new Posture { Head = V(-50, 0, 0) });

    /// <summary>Every other leg steps at once, with a ripple from back to front.</summary>
    private static Gait Scuttle(float period, float duty) =>
        new(period, duty, 0, 0.5f, 0.55f, 0.05f, 0.1f, 0.6f, 0.65f, 0.15f) { Lift = 0.3f, Sway = 1.5f, Narrowing = 0 };

    // Degrees by which each joint of a dying leg turns from rest, towards the belly, from the hip out, while it kicks: the
    // hip swings the leg in over the belly, the knee, which stands sharply bent, opens, and the ankle and toes curl in, so
    // that the bend is shared along the leg rather than folded square at the knee. By leg, each joint turns a few degrees
    // more or less, so that no two lie alike.
    private static readonly float[] KickingCurl = [74, -38, 56, 40];
    private static readonly float[] DeadUnevenness = [-6, 5, -2, 8, -9, 3, 7];

    // Once it has fallen, the hip swings the leg up over the belly, the knee opens and lays the shin over to the side, along
    // the body, and the ankle bends the foot in and down onto it: the leg, drawn in, lies low over the body.
    private static readonly float[] FallenCurl = [88, -92, 62, 40];
    // Degrees by which the hinge of each joint of a fallen leg is laid over, from across the leg towards along it, so that
    // the shin and foot fold sideways rather than standing up. The hind legs lay theirs back, the front ones forward.
    private static readonly float[] FallenLay = [0, -72, -30, 0];
    // Degrees less by which each fallen leg swings in at the hip, in the order of the footprints: those that have slumped
    // furthest lie with their knees on the ground beside the body.
    private static readonly float[] Slump = [4, 66, -6, 14, 68, 0, 10, 44];

    // Degrees less by which the front legs swing in at the hip, whose roots the skin of the head shares.
    private const float FrontHipEase = 24;

    private void BareFangsAndCurl(Pose pose, Func<float, Posture> track, float time)
    {
        var now = track(time);
        pose.TurnBoth(fang, V(-30, 0, 24) * now.Jaw);
        if (now.Limp <= 0)
            return;

        foreach (var (i, leg) in Plan.AllLegs.Index())
        {
            var hinge = Vector3.Cross(Vector3.Up, leg.Lower.Offset).Normalized;
            var backwards = (leg.Lower.Offset.Z < 0) == (leg.Lower.Offset.X > 0) ? 1 : -1;
            var (kick, fallen) = (track(time - 0.09f * i).Extra.Z, Scalar.Clamp01(track(time - 0.12f * i).Extra.X));
            var (early, late) = (DeadUnevenness[i % DeadUnevenness.Length], DeadUnevenness[(i + 3) % DeadUnevenness.Length]);
            var ease = i >= Plan.AllLegs.Length - 2 ? FrontHipEase : 0;
            float[] kicking = [KickingCurl[0] - ease + kick / 2 + early, KickingCurl[1] + kick + late, KickingCurl[2] + kick / 2 - early, KickingCurl[3] + late];
            float[] lying = [FallenCurl[0] - ease - Slump[i] + kick / 2, FallenCurl[1] + kick - MathF.Abs(early) / 2, FallenCurl[2] + kick / 2 + late, FallenCurl[3] - early];
            foreach (var (j, bone) in leg.Bones.Index())
            {
                var along = j + 1 < leg.Bones.Length ? Vector3.Cross(leg.Bones[j + 1].Offset.Normalized, hinge) : default;
                var laid = (FallenLay[j] - MathF.Abs(late)) * Scalar.DegToRad;
                var axis = hinge * MathF.Cos(laid) + along * (backwards * MathF.Sin(laid));
                var curl = Quaternion.Slerp(Quaternion.AngleAxis(kicking[j], hinge), Quaternion.AngleAxis(lying[j], axis), fallen);
                pose.Rotations[bone.Index] = Quaternion.Slerp(pose.Rotations[bone.Index], curl, Ramp(0, 0.6, now.Limp));
                pose.Offsets[bone.Index] = Vector3.Lerp(pose.Offsets[bone.Index], bone.Offset, Ramp(0, 0.3, now.Limp));
            }
        }

        var clearance = Plan.Ground?.Clearance(pose, Plan.Hips, Plan.Head) ?? 0;
        pose.Shift(Plan.Hips, Vector3.Down * (clearance * Ramp(0.6, 1, now.Limp)));
        Plan.Ground?.Drape(pose, Plan.Tail[..1], Abdomen, 40 * Ramp(0.6, 1, now.Limp));

        // On its back the abdomen, deeper than the rest, swings further up, and what still digs in is lifted onto the ground.
        Plan.Ground?.Drape(pose, Plan.Tail[..1], Abdomen, 0);
        var sunk = Math.Min(0, Plan.Ground?.Clearance(pose, Plan.Tail[0]) ?? 0);
        pose.Shift(Plan.Hips, Vector3.Down * sunk);
    }
}
