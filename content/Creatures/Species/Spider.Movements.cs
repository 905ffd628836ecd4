using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

public sealed partial class Spider
{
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

    /// <summary>Shrinks back behind its front legs.</summary>
    private static Act Dodge
    {
        get
        {
            var guard = V(-0.45, 1, -0.55);
            var back = new Posture { Shift = V(0, -0.15, -0.45), Lean = V(-12, 0, 0), Tail = V(30, 0, 0), FrontRight = guard, FrontLeft = guard.Mirrored, Jaw = 0.7f };
            return new((0.24, back), (0.6, back with { Head = V(0, 0, 20) }), (1.1, default)) { Cues = [new(0.03f, "SoftRoar")] };
        }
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
