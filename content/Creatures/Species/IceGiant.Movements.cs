using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

public sealed partial class IceGiant
{
    public override string[] Showpieces => [Idle, "IdleRoarR", Idle, "IdleBored3"];

    public override Pace Walk => new("Walk", Gait.OnTwoLegs(1.6f, 0.62f) with
    {
        Lift = 0.13f,
        Bob = 0.022f,
        Sway = 3.4f,
        Narrowing = 0.1f,
        Carriage = new() { Shift = V(0, -0.06, 0), Lean = V(5, 0, 0), Head = V(-5, 0, 0), Arms = V(6, 0, 3) },
    }, 1.75f, 45);

    /// <summary>Six for hits from in front, two for hits from behind, and seven ways to pass the time.</summary>
    protected override (string, Act)[] Reactions =>
    [
        .. Hits, .. Sided("IdleAttack", Swipe), ("IdleAttack1", Stumble.Mirrored), ("IdleAttack2", Stumble),
        .. Sided("IdleRoar", Challenge), .. Sided("IdleBored1", Stamp), .. Sided("IdleBored2", Yawn), ("IdleBored3", Smash),
    ];

    /// <summary>His arms fall wider than a slighter body's, since his bulk lies between them.</summary>
    protected override Act Death => Topple(stoop: 4).WhileLying(new Posture { Arms = V(0, 0, 12) });

    protected override float Slowness => 1.2f;

    // His behaviour sets off gently.
    protected override float StartInput => 0.1f;

    protected override Posture Showing =>
        new() { Spine = V(0, 6, 0), Head = V(-4, 6, 0), Arms = V(4, 22, 14), Extra = V(-120, 0, 0), Jaw = 0.45f };

    /// <summary>Struck in the back: he pitches forward and glares over his right shoulder.</summary>
    private static Act Stumble
    {
        get
        {
            var pushed = new Posture { Shift = V(0, -0.07, 0.14), Lean = V(12, 0, 0), Spine = V(-14, 0, 0), Head = V(-20, 0, 0) };
            var turned = new Posture { Shift = V(0, -0.05, 0), Lean = V(0, 16, 0), Spine = V(4, 40, 0), Neck = V(0, 30, 0), Head = V(0, 30, 0) };
            return new(
                (0.15, pushed with { Arms = V(35, 0, 25), Jaw = 0.8f, Blink = 1 }),
                (0.75, turned with { Extra = V(-120, 20, 0), Jaw = 0.7f }), (1.15, turned), (1.7, default))
            {
                Cues = [new(0.02f, "Hit"), new(0.55f, "SoftRoar")],
            };
        }
    }

    /// <summary>
    /// He crouches and coils to the right with his fists drawn back and his chest filling, then rears up and uncoils, his
    /// one fist flung high and the other arm wide, head back and mouth wide, shakes the roar out and slumps as it ends.
    /// </summary>
    private static Act Challenge
    {
        get
        {
            var coiled = new Posture { Shift = V(0, -0.12, -0.05), Lean = V(6, 10, 0), Spine = V(20, 16, 0), Neck = V(6, 0, 0), Head = V(16, 0, 0) }
                + new Posture { Arms = V(24, 0, 6), Extra = V(-190, 24, 0), Breath = 1.8f, Blink = 0.6f };
            var reared = new Posture { Shift = V(0, 0.02, 0.04), Lean = V(-6, -6, 0), Spine = V(-22, -12, 0), Neck = V(-6, -8, 0), Head = V(-24, -10, 0) }
                + new Posture { Arms = V(-105, 0, 24), Extra = V(-90, -50, 0), Jaw = 1.15f };
            var spent = new Posture { Shift = V(0, -0.06, 0), Spine = V(10, 0, 0), Head = V(12, 0, 0), Arms = V(6, 0, 4), Jaw = 0.3f, Breath = 1.2f };
            return new((0.8, coiled), (1.15, reared), (2.5, reared with { Neck = V(-4, 6, 0), Head = V(-20, 6, 0) }), (3.1, spent), (3.8, default))
            {
                Overlay = time => new Posture { Head = V(0, 0, 7), Spine = V(0, 0, 2) } * (Wave(time * 5) * Act.During(1.15, 2.6, time)),
                Cues = [new(0.95f, "Roar")],
            };
        }
    }

    /// <summary>Lifts his right foot high and brings it down.</summary>
    private static Act Stamp
    {
        get
        {
            var poised = new Posture { Shift = V(-0.2, -0.02, 0), Lean = V(-4, 0, 12), Head = V(16, 14, 0), Arms = V(0, 0, 30), Extra = V(-130, 0, 0) };
            var down = new Posture { Shift = V(0.05, -0.14, 0), Lean = V(8, 0, -3), Spine = V(8, 0, 0), Arms = V(-10, 0, 12), Jaw = 0.7f };
            return new(
                (0.4, poised * 0.6f), (1, poised with { HindRight = V(0.1, 0.36, 0.16) }), (1.2, down), (1.7, down with { Jaw = 0.2f }), (2.4, default))
            {
                Cues = [new(0.5f, "Idle"), new(1.19f, "Crash"), new(1.2f, "Step", 0)],
            };
        }
    }

    private static Act Yawn
    {
        get
        {
            var stretched = new Posture { Spine = V(-14, 0, 8), Head = V(-26, 0, 8), Arms = V(-10, 60, 72), Extra = V(-190, 0, 10), Jaw = 1.1f, Blink = 1, Breath = 2 };
            var slumped = new Posture { Shift = V(0, -0.05, 0), Spine = V(10, 0, 0), Head = V(10, 0, 0), Blink = 0.6f };
            return new((1.1, stretched), (2.1, stretched.Mirrored), (2.9, slumped), (3.6, default)) { Cues = [new(0.8f, "SoftRoar")] };
        }
    }

    /// <summary>Both fists up, and down on the ground.</summary>
    private static Act Smash
    {
        get
        {
            var raised = new Posture { Shift = V(0, 0, -0.05), Spine = V(-16, 0, 0), Head = V(-10, 0, 0), Arms = V(-118, 0, 4), Extra = V(-130, 0, 0), Jaw = 0.8f };
            var landed = new Posture { Shift = V(0, -0.24, -0.14), Lean = V(26, 0, 0), Spine = V(22, 0, 0), Head = V(-36, 0, 0), Arms = V(-58, 0, -14), Jaw = 0.6f };
            return new((1, raised), (1.25, raised with { Breath = 1.5f }), (1.55, landed), (2.2, landed with { Jaw = 0.2f }), (3.1, default))
            {
                Cues = [new(0.5f, "Roar"), new(1.3f, "Arc"), new(1.58f, "Crash")],
            };
        }
    }

    private static (string, Act)[] Sided(string state, Act toTheRight) => [(state + "L", toTheRight.Mirrored), (state + "R", toTheRight)];
}
