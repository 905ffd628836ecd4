using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A species whose behaviour lays its backbone along a path. The behaviour finds the bones by their names and takes
/// their +z for the way they go, so at rest the backbone is straight: from the head's joint at the origin along −z.
/// </summary>
public abstract class Serpent : Species
{
    private readonly Bone root;

    /// <param name="spacing">From one bone to the next.</param>
    protected Serpent(int neckBones, int spineBones, float spacing)
    {
        root = Skeleton.Add("Root", null, V(0, 0, -neckBones * spacing));
        Spine = Skeleton.Chain("spine.", root, [.. Enumerable.Range(0, spineBones).Select(i => root.Position - V(0, 0, i * spacing))]);
        Neck = Skeleton.Chain("neck.", root, [.. Enumerable.Range(1, neckBones).Select(i => root.Position + V(0, 0, i * spacing))]);
        Backbone = [.. Neck.Reverse(), .. Spine];
    }

    public override Lens? PageLens => null;

    /// <summary>From the middle towards the head.</summary>
    protected Bone[] Neck { get; }

    /// <summary>From the middle towards the tail.</summary>
    protected Bone[] Spine { get; }

    /// <summary>From the head to the tail.</summary>
    protected Bone[] Backbone { get; }

    public override Pose StagePose() => PortraitPose();

    /// <summary>Curves the whole body about the origin, for where no path does.</summary>
    /// <param name="heading">The body's Euler angles, from the head (0) to the tail (1).</param>
    protected void Wind(Pose pose, Func<float, Vector3> heading)
    {
        foreach (var bone in Spine.Concat(Neck))
            pose.Orient(bone, Quaternion.Euler(heading(bone.Position.Z / Spine[^1].Position.Z)));

        // Spine and neck are separate chains: the first bone of the neck has to stay ahead of the spine's.
        pose.Offsets[Neck[0].Index] = pose.RotationOf(Spine[0]) * Neck[0].Offset;
        pose.Shift(root, -Backbone.Select(pose.PositionOf).Aggregate(Vector3.Add) / Backbone.Length);
    }
}
