using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A way of going. Lengths are in hip heights.</summary>
/// <param name="Period">Seconds for every foot to step once.</param>
/// <param name="Duty">The part of the period for which a foot is down.</param>
/// <param name="Touchdowns">When each foot lands, as a part of the period: right then left, hind pair first.</param>
public sealed record Gait(float Period, float Duty, params float[] Touchdowns)
{
    // Hip heights below which a step is too short to lift the foot for, or a stance too short to draw the feet in for.
    private const float StillStep = 0.05f;

    public float Lift { get; init; } = 0.12f;

    /// <summary>How much the legs fold in mid-step, 0 … 1.</summary>
    public float Fold { get; init; } = 1;

    public float Bob { get; init; } = 0.016f;

    /// <summary>Degrees by which the hips swing and rock; neck and tail take their swing from it.</summary>
    public float Sway { get; init; } = 3;

    /// <summary>Degrees by which the back arches and stretches once a period, in a gallop.</summary>
    public float Flex { get; init; }

    /// <summary>How far the feet are drawn in towards the middle, 0 … 1.</summary>
    public float Narrowing { get; init; } = 0.2f;

    /// <summary>
    /// Degrees by which what <see cref="Posture.Extra"/> moves, such as a trunk or arms, swings out to the outside of a turn,
    /// for each degree that the spine bends into it.
    /// </summary>
    public float TurnSwing { get; init; } = 0.7f;

    /// <summary>Degrees by which what <see cref="Posture.Extra"/> moves, such as a trunk or arms, swings with each step, for each degree of sway.</summary>
    public float ExtraSwing { get; init; } = 7;

    /// <summary>Degrees by which both arms swing forward together as the body nods with each bound, for each metre of <see cref="Bob"/>.</summary>
    public float ArmNod { get; init; } = 400;

    /// <summary>How the animal holds itself meanwhile.</summary>
    public Posture Carriage { get; init; } = new() { Shift = V(0, -0.03, 0) };

    public static Gait OnTwoLegs(float period, float duty = 0.6f) => new(period, duty, 0, 0.5f);

    /// <summary>Each hind foot is followed by the front foot of its side.</summary>
    public static Gait Walk(float period) =>
        new(period, 0.66f, 0, 0.5f, 0.22f, 0.72f) { Lift = 0.08f, Bob = 0.008f, Sway = 2 };

    /// <summary>Diagonal feet go nearly together.</summary>
    public static Gait Trot(float period) => new(period, 0.44f, 0, 0.5f, 0.44f, 0.94f) { Sway = 1.5f };

    /// <summary>The same footfalls with less effort, for small steps.</summary>
    public Gait Gentler(float slowness = 1.1f) =>
        this with { Period = Period * slowness, Lift = Lift * 0.6f, Fold = Fold * 0.6f, Bob = Bob / 2, Sway = Sway * 0.7f };

    /// <summary>
    /// Two parts of a period, about half a period apart, at which the feet that are down stand nearest their places under
    /// the hips: a halt that fades in about then drags them least over the ground.
    /// </summary>
    public float[] Halts => [Stillest(0), Stillest(0.5f)];

    /// <summary>The body's part in it, while turning at some degrees a second.</summary>
    public Posture Body(float time, float turnRate)
    {
        var phase = time / Period;
        var lowest = Duty < 0.5f ? Duty / 2 : 0.1f;
        var (bounce, nod) = (-Wave(2 * (phase - lowest) + 0.25f), Wave(2 * (phase - lowest)));
        var (swing, weight, arch) = (Wave(phase + 0.25f), Wave(phase - Duty / 2 + 0.25f), Wave(phase + 0.3f));
        // The spine curves into the turn, the hips a little against it, and the tail swings out.
        var bend = Math.Clamp(turnRate * 0.55f, -45, 45);
        return Carriage + new Posture
        {
            Shift = V(Sway * 0.006 * weight, Bob * (Flex > 0 ? -arch : bounce), 0),
            Lean = V(Bob * 45 * nod - Flex * arch, -Sway * swing - bend * 0.15, Sway * 0.7 * weight - bend * 0.08),
            Spine = V(Flex * 1.6 * arch, Sway * 1.2 * swing + bend * 0.75, -Sway * 0.7 * weight),
            Neck = V(Bob * 110 * nod - Flex * 0.5 * arch, Sway * 0.5 * swing + bend * 0.6, 0),
            Head = V(-Bob * 130 * nod, -Sway * 0.4 * swing + bend * 0.3, 0),
            Tail = V(-Bob * 260 * bounce, -Sway * 4 * swing - bend * 1.1, 0),
            Arms = V(Bob * ArmNod * nod, 0, 0),
            Extra = V(Bob * 700 * nod, Sway * ExtraSwing * swing + bend * TurnSwing, 0),
            Breath = 0.3f + 0.3f * swing,
        };
    }

    /// <summary>
    /// Where a foot is while the creature follows a path. It stands still on the ground while it is down.
    /// </summary>
    /// <param name="home">The foot's place at rest.</param>
    /// <param name="fromRest">Whether the feet start at their places, not in mid-stride.</param>
    /// <param name="rest">How far the foot stands from its place while the creature idles.</param>
    /// <param name="settled">How far a foot that comes down at a time stands there, 0 … 1; not at all when not given.</param>
    public Footing Foot(int foot, Vector3 home, float hipHeight, Func<float, Travel> path, float time, bool fromRest,
        Vector3 rest = default, Func<float, float>? settled = null)
    {
        var phase = time / Period - Touchdowns[foot];
        var step = MathF.Floor(phase);
        var carried = Scalar.InverseLerp(Duty, 1, phase - step);

        // A foot that would be in the air as the creature sets off stands in its place until it lifts again: a step of
        // what is left of that swing would be a shuffle, or a flick.
        var skipped = fromRest && Scalar.Repeat(-Touchdowns[foot], 1) > Duty ? Scalar.Repeat(Touchdowns[foot], 1) * Period : 0;
        if (fromRest && (step + Touchdowns[foot] + 1) * Period <= skipped)
            carried = 0;
        var (from, to, now) = (Planted(step), Planted(step + 1), path(time));
        var along = Ramp(0, 1, carried);
        // A foot that has nowhere to go, as the body comes to rest, stays down.
        var arc = MathF.Sin(MathF.PI * MathF.Pow(carried, 0.85f)) * (fromRest ? Ramp(0, Period / 5, time) : 1)
            * Ramp(0, StillStep, Vector3.Distance(from.Position, to.Position) / hipHeight);
        return new(
            now.ToCreature(Vector3.Lerp(from.Position, to.Position, along)) + Vector3.Up * (arc * Lift * hipHeight),
            float.Lerp(from.Yaw, to.Yaw, along) - now.Yaw,
            arc * arc * Fold * (1 - 0.7f * along));

        Travel Planted(float number)
        {
            var lands = (number + Touchdowns[foot]) * Period;
            if (fromRest && lands <= skipped)
                return new(home + rest, 0);

            // Feet are drawn in under a body that goes, not under one that stands.
            var (midStance, travel) = (path(lands + Duty * Period / 2),
                Vector3.Distance(path(lands).Position, path(lands + Duty * Period).Position) / hipHeight);
            var narrowing = Narrowing * Ramp(0, StillStep, travel);
            var standing = rest == default || settled is null ? default : rest * settled(lands);
            return new(midStance.ToGround((home with { X = home.X * (1 - narrowing) }) + standing), midStance.Yaw);
        }
    }

    private float Stillest(float from) => Enumerable.Range(0, 50).Select(i => from + i / 100f).MinBy(Reach);

    /// <summary>How far from under the hips the feet that are down stand at a part of the period, in parts of a period.</summary>
    private float Reach(float phase) => Touchdowns.Select(touchdown => Scalar.Repeat(phase - touchdown, 1))
        .Where(since => since < Duty).Select(since => MathF.Abs(since - Duty / 2)).DefaultIfEmpty().Max();
}

/// <summary>A foot's place and heading in the model's space, and how far it is folded, 0 … 1.</summary>
public readonly record struct Footing(Vector3 Position, float Yaw, float Lifted);
