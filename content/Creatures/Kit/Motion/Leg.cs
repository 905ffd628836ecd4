namespace Zorvane.Content.Creatures;

/// <summary>
/// A limb of three bones and a foot, posed from where its foot should be. The knee bends the way it does at rest.
/// </summary>
/// <param name="Cannon">From the ankle or wrist down to the foot: long in a hunter, short in a giant.</param>
/// <param name="Foot">At the ball of the foot.</param>
public sealed record Leg(Bone Upper, Bone Lower, Bone Cannon, Bone Foot)
{
    // A knee that locks straight snaps; the hip or shoulder gives instead.
    private const float MostStretch = 0.985f;

    /// <summary>Degrees by which the cannon folds back while the foot is carried forward.</summary>
    public float Fold { get; init; } = 35;

    /// <summary>Degrees by which the toes hang while the foot is carried forward.</summary>
    public float Curl { get; init; } = 40;

    /// <summary>
    /// Euler degrees by which the ankle and toes of the upper leg turn further when the body lies on its side: a heavy foot
    /// that its limp ankle no longer holds falls over onto its side or sole rather than standing on its toes.
    /// </summary>
    public Vector3 Slack { get; init; }

    /// <summary>
    /// 0 … 1: how far the knee of the upper leg falls towards the ground when the body lies on its side, as the leg turns
    /// about the line from its hip to its ankle. A limp thigh does not hold its knee out level from the hip.
    /// </summary>
    public float KneeFall { get; init; }

    /// <summary>
    /// Metres by which the hip joint of the upper leg sinks towards the ground when the body lies on its side: a heavy thigh
    /// that no muscle holds out settles into the flank under its own weight rather than standing over it.
    /// </summary>
    public float Sink { get; init; }

    /// <summary>
    /// Degrees by which a limp leg's ankle folds shut beyond a lifted foot's: a bird's dead leg is drawn up at the ankle.
    /// </summary>
    public float LimpAnkle { get; init; }

    /// <summary>
    /// Euler degrees by which a limp leg's toes turn further: curled under, and the foot rolled so that they lie flat on
    /// the ground beside the body rather than standing one over another.
    /// </summary>
    public Vector3 LimpToes { get; init; }

    /// <summary>
    /// Euler degrees by which the ankle and toes of the lower leg turn when the body lies on its side: a heavy foot that lies
    /// on the ground turns to follow its bent shin rather than holding its sole square to the belly.
    /// </summary>
    public Vector3 Lying { get; init; }

    /// <summary>
    /// 0 … 1: how far a limp foot rolls at the ball towards lying on its sole: a broad foot of splayed toes that has fallen
    /// on its side would hold them fanned up one over another, off the ground.
    /// </summary>
    public float Flattening { get; init; }

    public Bone[] Bones => [Upper, Lower, Cannon, Foot];

    /// <summary>The leg on the other side.</summary>
    public Leg Twin => this with
    {
        Upper = Upper.Twin,
        Lower = Lower.Twin,
        Cannon = Cannon.Twin,
        Foot = Foot.Twin,
        Slack = Slack with { Y = -Slack.Y, Z = -Slack.Z },
        LimpToes = LimpToes with { Y = -LimpToes.Y, Z = -LimpToes.Z },
        Lying = Lying with { Y = -Lying.Y, Z = -Lying.Z },
    };

    /// <summary>Adds a pair of legs to a skeleton and returns the right one.</summary>
    public static Leg Add(Skeleton skeleton, string name, Bone parent, Vector3 hip, Vector3 knee, Vector3 ankle,
        Vector3 ball)
    {
        var upper = skeleton.Add(name + "Upper", parent, hip);
        var lower = skeleton.Add(name + "Lower", upper, knee);
        var cannon = skeleton.Add(name + "Cannon", lower, ankle);
        return new(upper, lower, cannon, skeleton.Add(name + "Foot", cannon, ball));
    }

    /// <summary>Puts the foot at a point of the model's space.</summary>
    /// <param name="frame">How the leg as a whole is turned: about y while it stands, with the body when it lies.</param>
    /// <param name="lifted">0 for a foot that bears weight, 1 for one folded in mid-step.</param>
    /// <param name="slack">0 … 1: how far the ankle and toes have turned by <see cref="Slack"/>.</param>
    /// <param name="limp">
    /// 0 … 1: how far the ankle and toes have turned by <see cref="LimpAnkle"/> and <see cref="LimpToes"/>.
    /// </param>
    /// <param name="lying">0 … 1: how far they have turned by <see cref="Lying"/>.</param>
    public void Reach(Pose pose, Vector3 target, Quaternion frame, float lifted = 0, float slack = 0, float limp = 0, float lying = 0)
    {
        var given = (slack > 0 && Slack != default) || (lying > 0 && Lying != default)
            ? Quaternion.Euler(Slack * slack + Lying * lying) : Quaternion.Identity;
        var hip = pose.PositionOf(Upper);
        var swing = Quaternion.FromTo(frame * (Foot.Position - Upper.Position), target - hip);
        var cannon = Quaternion.Slerp(Quaternion.Identity, swing, 0.8f) * frame
            * Quaternion.Euler(Fold * lifted - LimpAnkle * limp, 0, 0) * given;
        var ankle = target - cannon * Foot.Offset;

        var (thigh, shin, restLine) = (Lower.Offset.Length(), Cannon.Offset.Length(), Cannon.Position - Upper.Position);
        var (line, wanted) = ((ankle - hip).Normalized, Vector3.Distance(ankle, hip));
        var longest = MathF.Max((thigh + shin) * MostStretch, restLine.Length());
        var span = Math.Clamp(wanted, MathF.Abs(thigh - shin) + 0.1f * shin, longest);
        pose.Shift(Upper, line * (wanted - span));
        hip += line * (wanted - span);

        var plane = Quaternion.FromTo(frame * restLine, line) * frame;
        if (slack > 0 && KneeFall > 0)
            plane = Fallen(plane, restLine, line, KneeFall * slack);
        var bend = plane * Vector3.ProjectOnPlane(Lower.Offset, restLine).Normalized;
        var along = (span * span + thigh * thigh - shin * shin) / (2 * span);
        var knee = hip + line * along + bend * MathF.Sqrt(MathF.Max(0, thigh * thigh - along * along));

        pose.Orient(Upper, Quaternion.FromTo(plane * Lower.Offset, knee - hip) * plane);
        pose.Orient(Lower, Quaternion.FromTo(plane * Cannon.Offset, ankle - knee) * plane);
        pose.Orient(Cannon, cannon);
        var foot = frame * Quaternion.Euler(Curl * lifted, 0, 0) * given * Quaternion.Euler(LimpToes * limp);
        pose.Orient(Foot, limp > 0 && Flattening > 0 ? Flattened(foot, Flattening * limp) : foot);
    }

    /// <summary>A foot rolled about its length by a share of the way that sets its sole face down.</summary>
    private static Quaternion Flattened(Quaternion foot, float share)
    {
        var (along, sole) = (foot * Vector3.Forward, foot * Vector3.Down);
        var down = Vector3.ProjectOnPlane(Vector3.Down, along);
        return down.Length() < 0.01f ? foot : Quaternion.AngleAxis(Vector3.SignedAngle(sole, down, along) * share, along) * foot;
    }

    /// <summary>The leg's plane turned about its line by a share of the way that brings the knee lowest.</summary>
    private Quaternion Fallen(Quaternion plane, Vector3 restLine, Vector3 line, float share)
    {
        var (bend, down) = (plane * Vector3.ProjectOnPlane(Lower.Offset, restLine), Vector3.ProjectOnPlane(Vector3.Down, line));
        return down.Length() < 0.01f ? plane : Quaternion.AngleAxis(Vector3.SignedAngle(bend, down, line) * share, line) * plane;
    }
}
