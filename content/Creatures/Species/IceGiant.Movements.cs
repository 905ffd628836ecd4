using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

public sealed partial class IceGiant
{
    // When the keys of his swipe come: wound up, struck, held and at rest again.
    private static readonly double[] HaymakerTimes = [0.62, 1.0, 1.3, 2.0];

    // The part of the swipe's bend and swing of the elbow that his heavy forearm takes.
    private static readonly Vector3 HaymakerElbow = V(0.8, 0.75, 1);

    public override string[] Showpieces => [Idle, "IdleRoarR", Idle, "IdleBored3"];

    public override Pace Walk => new("Walk", Gait.OnTwoLegs(1.6f, 0.62f) with
    {
        Lift = 0.13f,
        Bob = 0.022f,
        Sway = 3.4f,
        Narrowing = 0.1f,

        // His heavy arms swing out only a little to the outside of a turn rather than fly out from his shoulders, and swing
        // only a little with his steps; he carries them back and in under his shoulders, so that as he goes, and as his
        // chest twists into a turn, they swing close by his flanks rather than reach out before him.
        TurnSwing = 0.15f,
        ExtraSwing = 4,
        Carriage = new() { Shift = V(0, -0.06, 0), Lean = V(5, 0, 0), Head = V(-5, 0, 0), Arms = V(22, 0, -6) },
    }, 1.75f, 45);

    /// <summary>Six for hits from in front, two for hits from behind, and seven ways to pass the time.</summary>
    protected override (string, Act)[] Reactions =>
    [
        ("IdleHitL", Wince.Mirrored), ("IdleHitR", Wince), ("IdleHitL2", Reel.Mirrored), ("IdleHitR2", Reel),
        .. Sided("IdleAttack", Haymaker), ("IdleAttack1", Stumble.Mirrored), ("IdleAttack2", Stumble),
        .. Sided("IdleRoar", Challenge), .. Sided("IdleBored1", Stamp), .. Sided("IdleBored2", ChestBeat), ("IdleBored3", Smash),
    ];

    /// <summary>
    /// A last roar: the blow rocks him back onto his heels with his arms flung up, he sways and staggers back a step on his
    /// left foot as his knees go, and then he pitches forward and round to his right like a felled tree, his arms going out
    /// to meet the ground and his head still up. He lands on his chest, bounces and slumps, his head coming down after the
    /// body, draws a last breath, and lies face down along the ground across the way he faced, his head on its right cheek
    /// with his face turned out to his left, back the way he came. On his back his deep chest held the root of his neck
    /// higher off the ground than his neck is long, so that his head hung in the air or folded in under his shoulders.
    /// </summary>
    protected override Act Death
    {
        get
        {
            var lying = Felled;
            var struck = new Posture { Shift = V(0, -0.02, -0.05), Lean = V(-6, 0, 0), Spine = V(-16, 0, 0), Head = V(-26, 0, 0) }
                + new Posture { Arms = V(-30, 0, 45), Extra = V(-60, 0, 0), Jaw = 1 };
            var swaying = new Posture { Shift = V(0.03, -0.1, -0.05), Lean = V(-5, 6, 4), Spine = V(10, 8, -6), Head = V(10, 0, 14) }
                + new Posture { Arms = V(-20, 0, 30), Extra = V(-60, 0, 0), Jaw = 0.4f, Blink = 0.7f, HindLeft = V(0.02, 0.1, -0.08) };
            var buckling = new Posture { Shift = V(0, -0.22, 0.02), Lean = V(14, 10, 5), Spine = V(10, 4, 0), Neck = V(10, 0, 0) }
                + new Posture { Arms = V(-20, 0, 22), Extra = V(-40, 0, 0), Jaw = 0.4f, Blink = 0.7f, Limp = 0.1f, HindLeft = V(0.02, 0, -0.12) };
            var pitching = new Posture { Shift = V(0, -0.42, 0.12), Lean = V(46, 34, 4), Neck = V(-24, 0, 0), Head = V(-16, 0, 0) }
                + new Posture { Arms = V(-70, 0, 30), Extra = V(-30, 0, 0), Jaw = 0.6f, Blink = 0.8f, Limp = 0.35f }
                + new Posture { HindLeft = Vector3.Lerp(V(0.02, 0, -0.12), lying.HindLeft, 0.5f), HindRight = lying.HindRight * 0.5f };
            return new(
                (0.3, struck), (0.75, swaying), (1.05, buckling), (1.4, pitching),
                (1.62, lying with { Lean = lying.Lean - V(12, 4, 0), Neck = V(-20, 0, 0), Head = V(-10, -20, 0), Jaw = 0.8f, Limp = 0.7f }),
                (1.8, lying with { Lean = lying.Lean - V(4, 2, 0), Neck = lying.Neck + V(16, 0, 0), Jaw = 0.6f, Limp = 0.8f }),
                (2.0, lying with { Neck = lying.Neck + V(6, 0, 0), Limp = 0.88f }),
                (2.3, lying with { Limp = 0.95f }),
                (2.8, lying with { Breath = 1.5f, Jaw = 0.5f, Neck = lying.Neck + V(-6, 0, 0), Limp = 0.9f }),
                (3.4, lying))
            {
                Cues = [new(0.02f, "Hit"), new(0.15f, "LongRoar"), new(1.62f, "Crash")],
            };
        }
    }

    /// <summary>
    /// Face down at his length, turned across the way he faced: his chest and belly on the ground and his hips on his thighs,
    /// his head on its cheek with his face to his left, his right arm lying along his side and his left one out from it, and
    /// his legs trailing out behind him, the right one drawn a little out to the side.
    /// </summary>
    private static Posture Felled => new()
    {
        Shift = V(0, -0.7, 0.1),
        Lean = V(84, 64, 0),
        Spine = V(-6, 0, 0),
        Neck = V(-30, -40, 0),
        Head = V(-10, -115, 0),
        Arms = V(-10, 0, 30),
        Extra = V(-30, 30, 0),
        Jaw = 0.2f,
        Blink = 1,
        Limp = 1,
        HindRight = V(0.3, -0.3, 0.2),
        HindLeft = V(-0.1, -0.3, 0.2),
    };

    protected override float Slowness => 1.2f;

    // His page shows him as he stands at rest but with his arms brought forward, so that from the side his legs part and his
    // fists are held clear of them, and a colour put on a thigh lands on the thigh and not on the fist that hangs by it.
    public override Pose PagePose() =>
        Plan.Pose(Plan.Rest + new Posture { Arms = PageArms - RestingArms, Extra = PageElbows - RestingElbows, Jaw = Showing.Jaw * 0.7f });

    // His behaviour sets off gently.
    protected override float StartInput => 0.1f;

    protected override Posture Showing =>
        new() { Spine = V(0, 6, 0), Head = V(-4, 6, 0), Arms = V(4, 22, 14), Extra = V(-120, 0, 0), Jaw = 0.45f };

    /// <summary>
    /// Struck in the back: he is thrown forward onto his right foot with his arms flung back, catches himself over it, twists
    /// to glare and roar over his right shoulder with his fists drawn, turns slowly back, and steps back into his place.
    /// </summary>
    private static Act Stumble
    {
        get
        {
            var (stepping, planted) = (V(0.02, 0.12, 0.14), V(0.03, 0, 0.3));
            var thrown = new Posture { Shift = V(0, -0.04, 0.14), Lean = V(14, 0, 0), Spine = V(-12, 0, 0), Neck = V(-8, 0, 0), Head = V(-22, 0, 0) }
                + new Posture { Arms = V(40, 0, 30), Extra = V(-40, 0, 0), Jaw = 0.8f, Blink = 1, HindRight = stepping };
            var caught = new Posture { Shift = V(0.03, -0.16, 0.22), Lean = V(24, 0, -4), Spine = V(18, 0, 0), Head = V(-18, 0, 0) }
                + new Posture { Arms = V(-30, 0, 26), Extra = V(-60, 0, 0), Jaw = 0.4f, HindRight = planted };
            var glaring = new Posture { Shift = V(0.03, -0.14, 0.12), Lean = V(10, 24, -7), Spine = V(8, 36, -6), Neck = V(2, 30, 0), Head = V(-10, 26, 0) }
                + new Posture { Arms = V(6, 0, 22), Extra = V(-170, 30, 0), Jaw = 0.9f, Breath = 1.4f, HindRight = planted };
            return new(
                (0.14, thrown), (0.4, caught), (0.55, caught with { Shift = V(0.03, -0.1, 0.2), Lean = V(16, 0, -4) }),
                (0.95, glaring), (1.45, glaring with { Neck = V(0, 34, 0), Jaw = 0.3f }),
                (1.85, new Posture { Shift = V(0.02, -0.09, 0.1), Lean = V(6, 14, -3), Spine = V(6, 20, -3), Neck = V(0, 16, 0), Head = V(-4, 12, 0), Arms = V(3, 0, 12), Extra = V(-90, 14, 0), HindRight = planted }),
                (2.15, new Posture { Shift = V(0, -0.04, 0.06), Lean = V(3, 5, 0), Spine = V(3, 6, 0), Neck = V(0, 4, 0), Arms = V(1, 0, 4), Extra = V(-40, 4, 0), HindRight = stepping }), (2.45, default))
            {
                Cues = [new(0.02f, "Hit"), new(0.4f, "Step", 0), new(0.85f, "SoftRoar"), new(2.45f, "Step", 0)],
            };
        }
    }

    /// <summary>
    /// He crouches and coils to the right with his fists drawn back and his chest filling, then rears up and uncoils, his
    /// one fist flung high and the other arm wide, head back and mouth wide, and shakes the roar out. As it dies away his
    /// fist sinks, his arms come down heavily and he slumps, and then he straightens slowly into his stance again: his
    /// arms are too heavy to drop back in one swing.
    /// </summary>
    private static Act Challenge
    {
        get
        {
            var coiled = new Posture { Shift = V(0, -0.12, -0.05), Lean = V(6, 10, 0), Spine = V(20, 16, 0), Neck = V(6, 0, 0), Head = V(16, 0, 0) }
                + new Posture { Arms = V(24, 0, 6), Extra = V(-190, 24, 0), Breath = 1.8f, Blink = 0.6f };
            var reared = new Posture { Shift = V(0, 0.02, 0.04), Lean = V(-6, -6, 0), Spine = V(-22, -12, 0), Neck = V(-6, -8, 0), Head = V(-24, -10, 0) }
                + new Posture { Arms = V(-105, 0, 24), Extra = V(-90, -50, 0), Jaw = 1.15f };
            var sinking = new Posture { Shift = V(0, -0.03, 0.02), Lean = V(-2, -3, 0), Spine = V(-6, -5, 0), Neck = V(-2, 2, 0), Head = V(-6, 2, 0) }
                + new Posture { Arms = V(-48, 0, 16), Extra = V(-60, -22, 0), Jaw = 0.6f, Breath = 1.1f };
            var spent = new Posture { Shift = V(0, -0.06, 0), Spine = V(10, 0, 0), Head = V(12, 0, 0), Arms = V(6, 0, 4), Jaw = 0.3f, Breath = 1.2f };
            return new(
                (0.8, coiled), (1.55, reared), (2.55, reared with { Neck = V(-4, 6, 0), Head = V(-20, 6, 0) }), (3.35, sinking), (4.05, spent),
                (4.9, default))
            {
                Overlay = time => new Posture { Head = V(0, 0, 7), Spine = V(0, 0, 2) } * (Wave(time * 5) * Act.During(1.5, 2.65, time)),
                Cues = [new(1.15f, "Roar")],
            };
        }
    }

    /// <summary>
    /// He looks down at the spot, shifts his weight onto his left leg and leans over it, hauls his right knee up high with his
    /// arms held out low for balance, and drives the foot down with his whole weight behind it, his arms swinging down and
    /// in with the blow; then he rocks back up and settles. His fists stay below his shoulders throughout.
    /// </summary>
    private static Act Stamp
    {
        get
        {
            var (lifted, coming) = (V(0.02, 0.46, 0.28), V(0.02, 0.16, 0.16));
            var shifted = new Posture { Shift = V(-0.09, -0.06, 0), Lean = V(4, 0, 7), Spine = V(8, -8, 0), Neck = V(10, 10, 0), Head = V(16, 12, 0) }
                + new Posture { Arms = V(0, 0, 16), Extra = V(-30, 0, 0) };
            var poised = new Posture { Shift = V(-0.13, 0.01, -0.03), Lean = V(-6, 0, 10), Spine = V(-6, -6, -3), Neck = V(6, 8, 0), Head = V(14, 10, 0) }
                + new Posture { Arms = V(4, 0, 14), Extra = V(-30, 0, 0), Jaw = 0.3f, Breath = 1.7f, HindRight = lifted };
            var driven = new Posture { Shift = V(0.02, -0.16, 0.05), Lean = V(14, 0, -4), Spine = V(14, 0, 0), Neck = V(-4, 0, 0), Head = V(-12, 0, 0) }
                + new Posture { Arms = V(6, 0, 20), Extra = V(-60, 0, 0), Jaw = 0.9f };
            return new(
                (0.6, shifted), (1.25, poised), (1.42, poised with { HindRight = coming, Shift = V(-0.08, -0.05, 0) }), (1.55, driven),
                (1.95, driven with { Shift = V(0.01, -0.1, 0.03), Lean = V(8, 0, -2), Arms = V(10, 0, 12), Extra = V(-40, 0, 0), Jaw = 0.5f }),
                (2.4, new Posture { Shift = V(0.02, -0.03, 0), Lean = V(-3, 0, -2), Spine = V(-4, 0, 0), Head = V(-6, -6, 0), Jaw = 0.2f }),
                (3.0, default))
            {
                Cues = [new(0.5f, "Idle"), new(1.53f, "Crash"), new(1.55f, "Step", 0)],
            };
        }
    }

    /// <summary>
    /// He draws himself up and fills his chest, brings both fists in before it, and drums on it, left and right, low and
    /// either side of his beard so that it shows between them from in front, and below it, so that from three-quarters the far
    /// fist does not rise against its side, with his head thrown well back and his mouth wide; then he lets his arms drop, blows
    /// the breath out with his shoulders sagging, and looks round to see who heard.
    /// </summary>
    private static Act ChestBeat
    {
        get
        {
            var filling = new Posture { Shift = V(0, -0.05, -0.02), Lean = V(3, 0, 0), Spine = V(10, 0, 0), Neck = V(6, 0, 0), Head = V(10, 0, 0) }
                + new Posture { Arms = V(-4, 0, 10) - RestingArms, Extra = V(-150, 0, 0) - RestingElbows, Breath = 1.8f, Blink = 0.5f };
            var drumming = new Posture { Shift = V(0, 0.02, 0.02), Lean = V(-6, 0, 0), Spine = V(-14, 0, 0), Neck = V(-10, 0, 0), Head = V(-22, 0, 0) }
                + new Posture { Arms = V(18, -30, -42) - RestingArms, Extra = V(-206, 0, 0) - RestingElbows, Jaw = 0.9f, Breath = 1.6f };
            var spent = new Posture { Shift = V(0, -0.07, 0.02), Lean = V(5, 0, 0), Spine = V(12, 0, 0), Neck = V(6, 0, 0), Head = V(8, 0, 0) }
                + new Posture { Arms = V(10, 0, 8), Jaw = 0.4f, Breath = 0.4f };
            return new(
                (0.6, filling), (1.1, drumming), (2.5, drumming with { Head = V(-26, 0, 0), Jaw = 1 }), (3.0, spent),
                (3.5, spent with { Neck = V(4, 24, 0), Head = V(0, 14, 0), Jaw = 0.1f }),
                (4.0, spent with { Neck = V(4, -20, 0), Head = V(0, -12, 0), Jaw = 0.1f }), (4.6, default))
            {
                Overlay = time => new Posture { Extra = V(0, 16, 0), Lean = V(0, 3, 0), Head = V(0, 0, 4) } * (Wave(time * 2.5f) * Act.During(1.1, 2.6, time)),
                Cues = [new(1.2f, "Roar")],
            };
        }
    }

    /// <summary>
    /// Stung on the right: his whole bulk jerks away from it, twisting and leaning over to the left with his head snapped
    /// aside and his near arm coming up to guard, hunches there a moment, then swings round on whatever it was with a growl
    /// and his fists drawn, and lets it go. The body moves first, and his heavy arms come after it.
    /// </summary>
    private static Act Wince
    {
        get
        {
            var struck = new Posture { Shift = V(-0.1, -0.08, -0.03), Lean = V(-4, -8, 10), Spine = V(-6, 14, -8), Neck = V(-14, -16, 0), Head = V(-16, -10, 14) }
                + new Posture { Arms = V(-16, 0, 26), Extra = V(-60, -26, 12), Jaw = 0.8f, Blink = 1 };
            var hunched = new Posture { Shift = V(-0.12, -0.11, -0.04), Lean = V(2, -6, 8), Spine = V(10, 10, -6), Neck = V(-6, -8, 0), Head = V(6, -6, 8) }
                + new Posture { Arms = V(-12, 0, 20), Extra = V(-80, -20, 8), Jaw = 0.4f, Blink = 0.7f };
            var glaring = new Posture { Shift = V(-0.03, -0.06, 0.02), Lean = V(3, 8, -2), Spine = V(4, 18, 0), Neck = V(6, 32, 0), Head = V(-8, 16, -8) }
                + new Posture { Arms = V(-14, 0, 18), Extra = V(-120, 24, 0), Jaw = 0.9f, Breath = 1.3f };
            return new(
                (0.16, struck), (0.45, hunched), (0.85, glaring), (1.2, glaring with { Neck = V(4, 28, 0), Jaw = 0.2f }),
                (1.7, default))
            {
                Cues = [new(0.02f, "Hit"), new(0.6f, "SoftRoar")],
            };
        }
    }

    /// <summary>
    /// He hauls his right arm back and sweeps it across, as a lighter body does, but the fist takes longer to come round and
    /// the elbow opens less, so that the weight of the arm shows in the blow.
    /// </summary>
    private static Act Haymaker
    {
        get
        {
            var swipe = Swipe;
            (double, Posture)[] keys =
                [.. swipe.Keys.Zip(HaymakerTimes, (key, time) => (time, key.Posture with { Extra = key.Posture.Extra * HaymakerElbow }))];
            return swipe with { Keys = keys, Cues = [new(0.35f, "SoftRoar"), new(0.72f, "Arc")] };
        }
    }

    /// <summary>
    /// Struck hard on the right: he sags under it and throws his head up, then shakes it clear slowly, his heavy arms only
    /// swaying with it where a lighter body's would flail.
    /// </summary>
    private static Act Reel => Acts.Stagger with
    {
        Overlay = time =>
            new Posture { Neck = V(0, 10, 0), Head = V(0, 10, 16), Extra = V(0, 14, 0) } * (Wave(time * 2) * Act.During(0.5, 1.4, time)),
    };

    /// <summary>
    /// He glares at the ground before him and draws his fists up to his chest, heaves both high over his head with his back
    /// arched and his lungs full, hangs there a moment, and brings them down together onto the ground with his knees giving
    /// under the blow; the shock throws him back up a little, he looks at what he has done, and straightens up slowly.
    /// </summary>
    private static Act Smash
    {
        get
        {
            var gathered = new Posture { Shift = V(0, -0.05, 0.02), Lean = V(4, 0, 0), Spine = V(8, 0, 0), Neck = V(6, 0, 0), Head = V(10, 0, 0) }
                + new Posture { Arms = V(-40, 0, 8), Extra = V(-150, 0, 0), Breath = 1.2f };
            var raised = new Posture { Shift = V(0, 0.01, -0.05), Lean = V(-4, 0, 0), Spine = V(-13, 0, 0), Head = V(-10, 0, 0) }
                + new Posture { Arms = V(-118, 0, 4), Extra = V(-100, 0, 0), Jaw = 0.8f, Breath = 1.7f };
            var landed = new Posture { Shift = V(0, -0.2, -0.08), Lean = V(25, 0, 0), Spine = V(22, 0, 0), Head = V(-32, 0, 0) }
                + new Posture { Arms = V(-46, 0, -10), Extra = V(20, 0, 0), Jaw = 0.6f, Blink = 0.6f };
            return new(
                (0.6, gathered), (1.2, raised), (1.45, raised with { Shift = V(0, 0.02, -0.06), Spine = V(-16, 0, 0), Arms = V(-124, 0, 4) }),
                (1.9, landed), (2.1, landed with { Shift = V(0, -0.16, -0.07), Lean = V(20, 0, 0), Spine = V(18, 0, 0) }),
                (2.7, landed with { Shift = V(0, -0.17, -0.07), Lean = V(21, 0, 0), Head = V(-8, 8, 0), Jaw = 0.2f, Blink = 0 }),
                (3.4, new Posture { Shift = V(0, -0.05, 0), Lean = V(4, 0, 0), Spine = V(6, 0, 0), Arms = V(-14, 0, 0), Extra = V(-40, 0, 0), Breath = 1.3f }),
                (4, default))
            {
                Cues = [new(0.7f, "Roar"), new(1.55f, "Arc"), new(1.92f, "Crash")],
            };
        }
    }

    private static (string, Act)[] Sided(string state, Act toTheRight) => [(state + "L", toTheRight.Mirrored), (state + "R", toTheRight)];
}
