using Tolvar.MathLib;

public sealed partial class ScolopendraScript
{
    /// <summary>The names of the bones that carry the plates and the legs; a leg with a knee starts at its hip.</summary>
    private const string SegmentPrefix = "Segment", LegPrefix = "Leg", HipPrefix = "Coxa";

    /// <summary>
    /// How tightly the body curls at a segment, as the reach of its legs over the radius of the curl: from the first it folds the
    /// legs on the inside, and at the second they are folded all the way.
    /// </summary>
    private const float FoldFrom = 0.2f, FoldFull = 0.6f;

    /// <summary>How far a folded leg sweeps back along the body, drops under the plates and closes its knee, in degrees.</summary>
    private const float FoldSweep = 65, FoldDrop = 15, FoldKnee = 75;

    /// <summary>How far a foot stands out from the backbone, at scale 1.</summary>
    private const float LegReach = 0.31f;

    /// <summary>
    /// The legs of each bone of the backbone, from the head to the tail, if it has them: the right one and the left one, and
    /// the shins of those that have a knee.
    /// </summary>
    private (Leg Right, Leg Left)?[] legPairs = [];

    /// <summary>How much the body turns to the right along its length at each bone, in radians a metre.</summary>
    private float[] curvature = [];

    /// <summary>
    /// Where the body curls tighter than its legs are long, those on the inside of the curl would meet in its middle. Instead
    /// they sweep back along the body and tuck in under its plates, as a real centipede's do, the more the tighter the curl.
    /// </summary>
    private void FoldInnerLegs(float weight)
    {
        if (legPairs.Length != bones.Count)
            FindLegs();
        if (weight <= 0 || bones.Count < 3)
            return;

        MeasureCurvature();
        for (var i = 0; i < bones.Count; i++)
        {
            if (legPairs[i] is not { } pair)
                continue;

            var smooth = (curvature[Math.Max(0, i - 1)] + 2 * curvature[i] + curvature[Math.Min(bones.Count - 1, i + 1)]) / 4;
            var curl = smooth * LegReach * Scale;
            var fold = Scalar.SmoothStep(FoldFrom, FoldFull, MathF.Abs(curl)) * weight;
            if (fold <= 0)
                continue;

            // Each turn takes a right leg's foot back and down; the left one's is its mirror image.
            var ((hip, shin), side) = curl > 0 ? (pair.Right, 1) : (pair.Left, -1);
            var segment = hip.Parent!;
            hip.Rotation = Quaternion.AngleAxis(side * FoldSweep * fold, segment.Up)
                * Quaternion.AngleAxis(-side * FoldDrop * fold, segment.Forward) * hip.Rotation;

            // About the hinge across the thigh, which closes either knee.
            if (shin is not null)
                shin.Rotation = Quaternion.AngleAxis(FoldKnee * fold, Vector3.Cross(segment.Up, shin.Position - hip.Position)) * shin.Rotation;
        }
    }

    private void MeasureCurvature()
    {
        if (curvature.Length != bones.Count)
            curvature = new float[bones.Count];

        for (var i = 1; i < bones.Count - 1; i++)
        {
            var (ahead, here, behind) = (bones[i - 1].Position, bones[i].Position, bones[i + 1].Position);
            var (front, back) = (ahead - here, here - behind);
            var length = (front.Length() + back.Length()) / 2;
            curvature[i] = length > 0 ? Vector3.Dot(front.Normalized - back.Normalized, bones[i].Right) / length : 0;
        }

        (curvature[0], curvature[^1]) = (curvature[1], curvature[^2]);
    }

    /// <summary>Each bone of the backbone carries a segment, and the segment its legs, which are named for their side.</summary>
    private void FindLegs()
    {
        legPairs = new (Leg, Leg)?[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            foreach (var segment in bones[i].Children)
            {
                if (!segment.Name.StartsWith(SegmentPrefix, StringComparison.Ordinal))
                    continue;

                if ((LegOf(segment, ".R"), LegOf(segment, ".L")) is ({ } right, { } left))
                    legPairs[i] = (right, left);
            }
        }

        static Leg? LegOf(SceneObject segment, string side)
        {
            var hip = Child(segment, HipPrefix, side);
            return hip is not null ? new(hip, Child(hip, LegPrefix, side)) : Child(segment, LegPrefix, side) is { } leg ? new(leg, null) : null;
        }

        static SceneObject? Child(SceneObject parent, string prefix, string side)
        {
            foreach (var child in parent.Children)
            {
                if (child.Name.StartsWith(prefix, StringComparison.Ordinal) && child.Name.EndsWith(side, StringComparison.Ordinal))
                    return child;
            }

            return null;
        }
    }

    /// <summary>A leg from its hip: all of it, or its thigh with the shin beyond the knee.</summary>
    private readonly record struct Leg(SceneObject Hip, SceneObject? Shin);
}
