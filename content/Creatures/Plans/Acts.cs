using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>Movements that most legged animals share. Sided ones are for the right; mirror them for the left.</summary>
public static class Acts
{
    /// <summary>The last of a walk's momentum runs out.</summary>
    public static Act Halt => new(
        (0.25, new() { Shift = V(0, -0.03, 0.03), Lean = V(1.5, 0, 0), Neck = V(4, 0, 0), Tail = V(6, 0, 0) }),
        (0.6, default));

    /// <summary>Draws breath, then throws the head forward and sweeps it across, roaring.</summary>
    public static Act Roar
    {
        get
        {
            var thrust = new Posture
            {
                Shift = V(0, -0.08, 0.09),
                Lean = V(5, 0, 0),
                Neck = V(14, 0, 0),
                Head = V(-32, 0, 0),
                Tail = V(20, 0, 0),
                Arms = V(25, 0, 20),
                Extra = V(-150, 0, 0),
                Jaw = 1,
            };
            var aside = new Posture { Spine = V(0, 6, 0), Neck = V(0, 20, 0), Head = V(0, 8, 10), Tail = V(0, -24, 0) };
            return new(
                (0.7, new()
                {
                    Shift = V(0, -0.02, -0.08),
                    Lean = V(-6, 0, 0),
                    Neck = V(-20, 0, 0),
                    Head = V(20, 0, 0),
                    Tail = V(-6, 0, 0),
                    Arms = V(-25, 0, 0),
                    Jaw = 0.15f,
                    Breath = 1.6f,
                }),
                (1.05, thrust + aside.Mirrored * 0.7f),
                (2.7, thrust + aside),
                (3.2, new() { Shift = V(0, -0.03, 0.02), Neck = V(6, 4, 0), Jaw = 0.15f, Blink = 0.6f }),
                (3.7, default))
            {
                Overlay = time => Tremble(time) * Act.During(1, 2.8, time),
                Cues = [new(0.9f, "Roar")],
            };
        }
    }

    /// <summary>Points the muzzle at the sky and calls.</summary>
    public static Act Call => CallOut(default);

    /// <summary>
    /// Points the muzzle at the sky and calls, with <paramref name="stronger"/> added to the raised posture and half its
    /// opposite to the wind-up before it.
    /// </summary>
    public static Act CallOut(Posture stronger)
    {
        var raised = new Posture
        {
            Shift = V(0, -0.03, -0.04),
            Lean = V(-5, 0, 0),
            Spine = V(-3, 0, 0),
            Neck = V(-22, 0, 0),
            Head = V(-24, 0, 0),
            Tail = V(12, 0, 0),
            Arms = V(-20, 0, 15),
            Extra = V(-190, 0, 0),
            Jaw = 0.85f,
            Blink = 0.4f,
        } + stronger;
        return new(
            (0.6, new Posture
            {
                Shift = V(0, -0.05, 0.02),
                Lean = V(3, 0, 0),
                Neck = V(14, 0, 0),
                Head = V(10, 0, 0),
                Extra = V(40, 0, 0),
                Breath = 1.6f,
            } - stronger * 0.5f),
            (1.2, raised),
            (2.7, raised + new Posture { Neck = V(-3, 14, 0), Head = V(0, 0, 8), Tail = V(0, -20, 0) }),
            (3.6, default))
        {
            Overlay = time => Tremble(time) * (0.6f * Act.During(1.1, 2.8, time)),
            Cues = [new(1, "LongRoar")],
        };
    }

    /// <summary>Rises on its hind legs to call, and comes down with a thud.</summary>
    public static Act RearUp
    {
        get
        {
            var up = new Posture
            {
                Shift = V(0, -0.07, -0.14),
                Lean = V(-27, 0, 0),
                Neck = V(16, 0, 0),
                Head = V(-16, 0, 0),
                Tail = V(42, 0, 0),
                Extra = V(-190, 0, 0),
                Jaw = 0.9f,
                Rear = 1,
            };
            return new((0.7, new() { Shift = V(0, -0.06, -0.06), Lean = V(3, 0, 0), Neck = V(14, 0, 0), Breath = 1.5f }),
                (1.7, up),
                (2.7, up with { Neck = V(12, 16, 0) }),
                (3.3, new() { Shift = V(0, -0.06, 0.02), Lean = V(2, 0, 0), Neck = V(20, 0, 0) }), (4.2, default))
            { Cues = [new(1.2f, "LongRoar"), new(3.25f, "Crash"), new(3.26f, "Step", 2), new(3.3f, "Step", 3)] };
        }
    }

    /// <summary>Stung on the right: it shrinks away, then turns on whatever it was.</summary>
    public static Act Flinch => new(
        (0.12, new()
        {
            Shift = V(-0.09, -0.07, -0.02),
            Lean = V(0, -4, 6),
            Spine = V(0, 8, 0),
            Neck = V(-14, -14, 0),
            Head = V(-12, -6, 10),
            Tail = V(16, -26, 0),
            Arms = V(-30, 0, 25),
            Extra = V(-70, 0, 0),
            Jaw = 0.7f,
            Blink = 1,
        }),
        (0.3, new()
        {
            Shift = V(-0.1, -0.09, -0.03),
            Lean = V(0, -2, 5),
            Spine = V(0, 8, 0),
            Neck = V(-10, -4, 0),
            Tail = V(10, -30, 0),
            Jaw = 0.5f,
            Blink = 0.7f,
        }),
        (0.65, new()
        {
            Shift = V(-0.02, -0.05, 0),
            Lean = V(2, 5, -1),
            Spine = V(0, 12, 0),
            Neck = V(4, 36, 0),
            Head = V(-6, 18, -8),
            Tail = V(6, -20, 0),
            Extra = V(-30, 40, 0),
            Jaw = 0.8f,
        }),
        (0.9, new()
        {
            Shift = V(0, -0.03, 0),
            Lean = V(1, 4, 0),
            Spine = V(0, 10, 0),
            Neck = V(4, 32, 0),
            Head = V(0, 14, -4),
            Tail = V(0, 10, 0),
            Jaw = 0.1f,
        }),
        (1.4, default))
    { Cues = [new(0.02f, "Hit"), new(0.45f, "SoftRoar")] };

    /// <summary>Struck hard on the right: it sags, throws up its head and shakes it clear.</summary>
    public static Act Stagger => new(
        (0.14, new()
        {
            Shift = V(-0.1, -0.1, -0.08),
            Lean = V(-3, 4, 8),
            Neck = V(-24, 10, 0),
            Head = V(-18, 0, -10),
            Tail = V(26, 20, 0),
            Arms = V(-40, 0, 30),
            Extra = V(-120, 0, 0),
            Jaw = 0.9f,
            Blink = 1,
        }),
        (0.55, new()
        {
            Shift = V(-0.05, -0.15, -0.04),
            Lean = V(3, 0, 3),
            Neck = V(12, 0, 0),
            Head = V(6, 0, 0),
            Jaw = 0.3f,
            Blink = 1,
        }),
        (1.15, new() { Shift = V(0, -0.05, 0), Neck = V(8, 0, 0), Blink = 0.6f }),
        (1.5, default))
    {
        Overlay = time =>
            new Posture { Neck = V(0, 12, 0), Head = V(0, 12, 20), Extra = V(0, 60, 0) }
                * (Wave(time * 3) * Act.During(0.5, 1.4, time)),
        Cues = [new(0.02f, "Hit"), new(0.1f, "SoftRoar")],
    };

    /// <summary>
    /// A last cry; it staggers as the legs give, its weight goes over and it falls on its left side, the head and tail coming
    /// down after the body; it bounces, slumps, draws a last breath, and a leg slides down before it lies still.
    /// </summary>
    /// <param name="arch">Degrees by which the neck ends up thrown back; negative stretches a raised neck out.</param>
    /// <param name="upperHind">
    /// Where the upper hind foot comes to lie, in hip heights against the body: a heavy leg that the body does not hold up
    /// falls to the ground in front of the belly. When not given, the legs of four bend a little at the knees, and the upper
    /// ones sink onto the lower, the front one a little ahead and the hind one a little behind, as dead legs lie.
    /// </param>
    /// <param name="lowerHind">
    /// Where the lower hind foot comes to lie, in hip heights against the body, when the upper one is given: down on the
    /// ground for a leg that the thick body would otherwise hold out in the air.
    /// </param>
    public static Act Death(float arch = 18, Vector3 upperHind = default, Vector3 lowerHind = default)
    {
        var (hind, front) = upperHind == default ? (V(-0.22, 0.22, -0.16), V(-0.2, 0.2, 0.18)) : (upperHind, default);
        var lowerFront = upperHind == default ? V(0, 0.14, -0.04) : default;
        lowerHind = upperHind == default ? V(0, 0.16, 0.06) : lowerHind;
        var lying = new Posture
        {
            Shift = V(-0.5, -0.7, 0),
            Lean = V(0, 0, 82),
            Neck = V(-arch, 0, 0),
            Head = V(-8, 0, -12),
            Tail = V(-24, 0, 0),
            Arms = V(10, 0, -15),
            Extra = V(50, 0, 0),
            Jaw = 0.3f,
            Blink = 1,
            Limp = 1,
            HindRight = hind,
            FrontRight = front,
            HindLeft = lowerHind,
            FrontLeft = lowerFront,
        };

        // Left side down, so a turn of the neck to the right lifts the head off the ground, and one of the tail to the
        // left, which is a negative turn, lifts the tail.
        return new(
            (0.3, new()
            {
                Shift = V(0.03, -0.02, -0.06),
                Lean = V(-6, 0, -3),
                Neck = V(-26, 10, 0),
                Head = V(-22, 0, 0),
                Tail = V(20, 0, 0),
                Arms = V(-40, 0, 30),
                Extra = V(-150, 0, 0),
                Jaw = 1,
            }),
            (0.75, new()
            {
                Shift = V(0.07, -0.1, -0.02),
                Lean = V(-2, 4, -6),
                Neck = V(-14, 20, 0),
                Head = V(-16, 0, -12),
                Tail = V(6, 20, 0),
                Extra = V(-80, 0, 0),
                Jaw = 0.7f,
                Blink = 0.5f,
                FrontLeft = V(0.03, 0.1, 0.05),
            }),

            // The weight lurches back to the left, and a foot goes out wide to catch it.
            (1.0, new()
            {
                Shift = V(0.01, -0.17, 0.02),
                Lean = V(3, -3, 3),
                Neck = V(2, 8, 0),
                Head = V(-4, 0, 6),
                Tail = V(2, 8, 0),
                Extra = V(-70, 0, 0),
                Jaw = 0.4f,
                Blink = 0.6f,
                Limp = 0.05f,
                FrontLeft = V(-0.12, 0, 0.08),
                HindRight = V(-0.05, 0.09, 0.04),
            }),

            // The knees give.
            (1.2, new()
            {
                Shift = V(-0.08, -0.3, 0.03),
                Lean = V(6, 0, 13),
                Neck = V(10, -6, 0),
                Tail = V(6, -8, 0),
                Extra = V(-50, 0, 0),
                Jaw = 0.3f,
                Blink = 0.7f,
                Limp = 0.12f,
                FrontLeft = V(-0.12, 0, 0.08),
                HindRight = V(-0.1, 0, 0.04),
            }),

            // Over it goes, the head held up and the tail out as the body rolls away under them.
            (1.45, new()
            {
                Shift = V(-0.24, -0.44, 0.03),
                Lean = V(4, 0, 40),
                Neck = V(-arch * 0.3f, 14, 0),
                Head = V(-12, 0, -22),
                Tail = V(-6, -28, 0),
                Extra = V(-20, 0, 0),
                Jaw = 0.5f,
                Blink = 0.7f,
                Limp = 0.3f,
                FrontLeft = V(-0.1, 0, 0.08),
                HindRight = hind * 0.4f,
                FrontRight = front * 0.4f,
            }),
            (1.7, lying with
            {
                Shift = V(-0.44, -0.64, 0.01),
                Lean = V(0, 0, 78),
                Neck = V(-arch, 30, 0),
                Head = V(-10, 0, -28),
                Tail = V(-4, -40, 0),
                Jaw = 0.8f,
                Blink = 0.8f,
                Limp = 0.65f,
                HindRight = hind * 0.8f,
                FrontRight = front * 0.8f,
            }),

            // It lands, rolling a little too far under its own weight, and bounces back; the head and tail slap down after.
            (1.85, lying with { Shift = V(-0.52, -0.71, 0), Lean = V(0, 0, 86), Neck = V(-arch, 16, 0), Tail = V(-10, -26, 0), Jaw = 0.8f, Limp = 0.8f }),
            (2.05, lying with { Shift = V(-0.48, -0.66, 0), Lean = V(0, 0, 78), Neck = V(-arch - 6, -2, 0), Tail = V(-20, -14, 0), Jaw = 0.6f, Limp = 0.85f }),
            (2.35, lying with { Neck = V(-arch, 6, 0), Jaw = 0.45f, Limp = 0.95f }),

            // A last breath lifts the head and draws up the upper hind leg, which slides back down as it goes out.
            (2.8, lying with
            {
                Breath = 1.5f,
                Neck = V(-arch - 4, 26, 0),
                Jaw = 0.55f,
                Blink = 0.4f,
                Limp = 0.9f,
                HindRight = hind + V(0.04, 0.1, -0.14),
            }),
            (3.5, lying))
        { Cues = [new(0.02f, "Hit"), new(0.15f, "LongRoar"), new(1.8f, "Crash")] };
    }

    /// <summary>Noses about on the ground, then looks up and round.</summary>
    /// <param name="lowered">The posture that brings the muzzle down.</param>
    public static Act Forage(Posture lowered) => new(
        (0.3, new() { Neck = V(-4, 0, 0) }),
        (1.3, lowered + new Posture { Neck = V(0, -12, 0) }),
        (2.7, lowered + new Posture { Neck = V(0, 12, 0), Tail = V(0, 24, 0) }),
        (3.5, new() { Neck = V(-8, 16, 0), Head = V(-6, 10, 8), Tail = V(0, -16, 0) }),
        (4.3, new() { Neck = V(-6, -14, 0), Head = V(-4, -10, -6), Tail = V(0, 10, 0) }),
        (5, default))
    {
        Overlay = time =>
            new Posture { Jaw = 0.16f + 0.2f * Wave(time * 2.2f), Head = V(2.5 * Wave(time * 2.2f), 0, 0) }
                * Act.During(1.2, 4.5, time),
        Cues = [new(1.3f, "Idle")],
    };

    private static Posture Tremble(float time) =>
        new() { Head = V(3 * Wave(time * 6), 0, 9 * Wave(time * 4.5f)), Jaw = 0.1f * Wave(time * 5) };
}
