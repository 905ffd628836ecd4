using static PathMaths;

public abstract partial class Snake
{
    /// <summary>The most points that the trail keeps.</summary>
    public const int listSize = 200;

    /// <summary>The neck's bones from the head back, then the spine's from the body's root to the tail.</summary>
    protected readonly List<SceneObject> bones = [];

    /// <summary>How far along the chain each bone lies behind the first.</summary>
    private readonly List<float> boneOffsets = [];

    /// <summary>Where the head has been, newest first.</summary>
    private readonly List<TrajectoryPoint> trajectory = new(listSize + 1);

    private readonly float[] trailLengths = new float[listSize];
    private Quaternion[] boneDefaultRotations = [];
    private Vector3[] boneDefaultDirections = [];
    private TrajectoryPoint[] placements = [];

    public IReadOnlyList<SceneObject> Bones => bones;

    /// <summary>The length of the whole chain.</summary>
    public float boneLength { get; private set; }

    /// <summary>The index of the body's root, which is the number of neck bones.</summary>
    public int zeroBoneIndex { get; private set; }

    protected Quaternion[] boneDefaultLocalRotations { get; private set; } = [];

    /// <summary>The bones' indices with parents before children: down the spine, then up the neck.</summary>
    protected int[] PosingOrder { get; private set; } = [];

    /// <summary>The trail is two bodies long.</summary>
    private float TrailSpacing => 2 * boneLength / listSize;

    private float NeckLength => zeroBoneIndex < boneOffsets.Count ? boneOffsets[zeroBoneIndex] : 0;

    /// <summary>How far the head is ahead of the body's root.</summary>
    public virtual float HeadOffset() => NeckLength;

    /// <summary>How far it reaches from its root, forwards or backwards.</summary>
    public float BoneRadius() => MathF.Max(boneLength - NeckLength, HeadOffset());

    /// <summary>Finds the chain and measures it in the rest pose, the first time it is called.</summary>
    public void InitBones()
    {
        if (bones.Count > 0)
            return;

        FindSpinesRecursively(SceneObject, "spine.", increment: true);
        var spineCount = bones.Count;
        FindSpinesRecursively(SceneObject, "neck.", increment: false);
        zeroBoneIndex = bones.Count - spineCount;
        if (spineCount == 0 || bones.Count < 2)
        {
            Log.Error($"The model of '{Name}' has no spine.");
            bones.Clear();
            return;
        }

        (SceneObject.Rotation, SceneObject.LocalScale) = (Quaternion.Identity, new Vector3(Scale));
        MeasureRestPose();
    }

    /// <summary>Follows the chain of bones with a prefix, adding each at the back of the list or at its front.</summary>
    public void FindSpinesRecursively(SceneObject transform, string prefix, bool increment)
    {
        foreach (var child in transform.Children)
        {
            if (child.Name.StartsWith(prefix, StringComparison.Ordinal))
            {
                bones.Insert(increment ? bones.Count : 0, child);
                FindSpinesRecursively(child, prefix, increment);
                return;
            }

            if (!increment || bones.Count == 0)
                FindSpinesRecursively(child, prefix, increment);
        }
    }

    /// <summary>Puts it at a point with a trail behind it, as if it had come there in a straight line.</summary>
    public void InitTrajectory(Vector3 curPos, Vector3 curDir, Vector3 curUp)
    {
        var direction = curDir.Normalized;
        (splinePoint, splineSpeed, splineUp) = (curPos, direction * TangentSpeed, BirdScript.UpForDir(curUp, direction));
        trajectory.Clear();
        for (var i = 0; i < listSize; i++)
        {
            // Corrected as the head's places are in flight, so that a trail laid across a hill lies over it.
            var behind = TrailSpacing * i;
            var place = curPos - direction * behind + Fluctuation(-behind / TangentSpeed, direction, splineUp);
            MoveCorrection(ref place);
            trajectory.Add(new(place, splineUp));
        }

        (splineTime, fluctuationTime) = (0, 0);
        SetTail(curPos, direction, splineUp);
    }

    /// <summary>Moves the head to a point, and lays every bone on the trail behind it.</summary>
    public void SetTail(Vector3 curPos, Vector3 curDir, Vector3 curUp)
    {
        SceneObject.Rotation = Quaternion.LookRotation(curDir, curUp);
        Record(new TrajectoryPoint(curPos, curUp));
        if (bones.Count == 0 || trajectory.Count < 2)
            return;

        PlaceOnTrail();
        SceneObject.Position = placements[zeroBoneIndex].pos;
        foreach (var i in PosingOrder)
        {
            var turned = Quaternion.FromTo(boneDefaultDirections[i], ChainDirection(i)) * boneDefaultRotations[i];
            bones[i].Rotation = Quaternion.LookRotation(turned * Vector3.Forward, placements[i].up);
            bones[i].Position = placements[i].pos;
        }
    }

    private void MeasureRestPose()
    {
        placements = [.. bones.Select(bone => new TrajectoryPoint(bone.Position, bone.Up))];
        boneOffsets.Add(boneLength = 0);
        for (var i = 1; i < bones.Count; i++)
            boneOffsets.Add(boneLength += Vector3.Distance(placements[i - 1].pos, placements[i].pos));

        var indices = Enumerable.Range(0, bones.Count).ToArray();
        boneDefaultRotations = [.. bones.Select(bone => bone.Rotation)];
        boneDefaultLocalRotations = [.. bones.Select(bone => bone.LocalRotation)];
        boneDefaultDirections = [.. indices.Select(ChainDirection)];
        PosingOrder = [.. indices.Skip(zeroBoneIndex), .. indices.Take(zeroBoneIndex).Reverse()];
    }

    /// <summary>The way from a bone's child to the bone. Those at the two ends take their parents'.</summary>
    private Vector3 ChainDirection(int bone)
    {
        var (index, towardsChild) = bone < zeroBoneIndex ? (Math.Max(1, bone), -1) : (Math.Min(bones.Count - 2, bone), 1);
        return placements[index].pos - placements[index + towardsChild].pos;
    }

    /// <summary>The newest point moves with the head until it is a full spacing from the one before.</summary>
    private void Record(TrajectoryPoint point)
    {
        if (trajectory is [var newest, var before, ..] && Vector3.Distance(newest.pos, before.pos) <= TrailSpacing)
            trajectory[0] = point;
        else
            trajectory.Insert(0, point);

        if (trajectory.Count > listSize)
            trajectory.RemoveAt(listSize);
    }

    private void PlaceOnTrail()
    {
        for (var i = 1; i < trajectory.Count; i++)
            trailLengths[i] = trailLengths[i - 1] + Vector3.Distance(trajectory[i].pos, trajectory[i - 1].pos);

        placements[0] = trajectory[0];
        for (int bone = 1, next = 1; bone < bones.Count; bone++)
        {
            var offset = boneOffsets[bone];
            while (trailLengths[next] < offset && offset <= trailLengths[trajectory.Count - 1])
                next++;
            placements[bone] = new(trajectory[next - 1], trajectory[next], Scalar.InverseLerp(trailLengths[next - 1], trailLengths[next], offset));
        }
    }

    /// <summary>A place that the head has passed, and which way was up there.</summary>
    public readonly struct TrajectoryPoint
    {
        public readonly Vector3 pos;
        public readonly Vector3 up;

        public TrajectoryPoint(Vector3 pos, Vector3 up) => (this.pos, this.up) = (pos, up.Normalized);

        /// <summary>A point between two others.</summary>
        public TrajectoryPoint(TrajectoryPoint from, TrajectoryPoint to, float t) =>
            (pos, up) = (Vector3.Lerp(from.pos, to.pos, Scalar.Clamp01(t)), Slerp(from.up, to.up, t));
    }
}
