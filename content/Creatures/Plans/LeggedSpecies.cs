using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A species on a <see cref="BodyPlan"/>.</summary>
public abstract class LeggedSpecies : Species
{
    protected const string Idle = "Idle", Dying = "Death", Walking = "Walking Blend Tree",
    Starting = "Start Walking Blend Tree";

    /// <summary>
    /// The part of a period at which one gait hands over to another, so that the same foot is down in both.
    /// </summary>
    protected const float Handover = 0.8f;

    /// <summary>Set by the species' constructor.</summary>
    public BodyPlan Plan { get; protected init; } = null!;

    public override (string Print, Bone[] Feet)? Footprints =>
        ($"Footprints/{Footprint}", [.. Plan.AllLegs.Select(leg => leg.Foot)]);

    /// <summary>The figures but the first that lie on the ground with it when it dies.</summary>
    protected virtual IEnumerable<SkinnedMesh> Worn => Meshes.Skip(1);

    /// <summary>Its ordinary way of going.</summary>
    public abstract Pace Walk { get; }

    /// <summary>The shape that its feet leave.</summary>
    protected abstract string Footprint { get; }

    /// <summary>How it holds itself for the catalogue.</summary>
    protected abstract Posture Showing { get; }

    public sealed override ControllerDocument Choreograph(Repertoire repertoire)
    {
        Plan.Ground ??= new(Skeleton, Meshes[0], [Plan.Head], Worn);
        return Controller(repertoire);
    }

    public override Pose PortraitPose() => MidStride(Showing);

    public override Pose PagePose() => MidStride(new() { Jaw = Showing.Jaw * 0.7f });

    protected abstract ControllerDocument Controller(Repertoire repertoire);

    /// <summary>
    /// From the end of a start of so many periods into the walk. The fade lasts as long as what is left of the start, whose
    /// period is the walk's unless given.
    /// </summary>
    protected TransitionDocument IntoWalk(int periods, float? period = null) =>
        new(Walking, (1 - Handover) * (period ?? Walk.Gait.Period)) { ExitTime = 1 - (1 - Handover) / periods, Offset = Handover };

    /// <summary>
    /// Starts that turn by the given angles, blended by a parameter that counts in <paramref name="unit"/> degrees. They
    /// are in a gentler walk, unless a gait is given for them to end in steadily.
    /// </summary>
    protected MotionDocument Starts(Repertoire repertoire, string parameter, float unit, int periods, float speed,
        float[] angles, Gait? steadyGait = null) =>
        MotionDocument.Blend(parameter, angles.Select(angle => (angle / unit, repertoire.Add(
            Plan.SetOff($"Start{(angle < 0 ? "Left" : "Right")}{MathF.Abs(angle)}", steadyGait ?? Walk.Gait.Gentler(0.85f),
                periods, speed, angle, steady: steadyGait is not null)))));

    /// <summary>Every foot on the ground, those of a pair well apart.</summary>
    protected Pose MidStride(Posture posture)
    {
        var step = V(0, 0, Plan.Legs.Length == 1 ? 0.25 : 0.14);
        return Plan.Pose(posture + new Posture
        {
            Shift = V(0, -0.02, 0),
            HindRight = -step,
            HindLeft = step,
            FrontRight = -step * 0.6f,
            FrontLeft = step,
        });
    }
}
