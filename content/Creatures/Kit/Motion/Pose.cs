namespace Zorvane.Content.Creatures;

/// <summary>One moment of a skeleton: each bone's turn, shift and swell, starting from rest.</summary>
public sealed class Pose(Skeleton skeleton)
{
    public Skeleton Skeleton => skeleton;

    /// <summary>By bone, relative to the parent.</summary>
    public Quaternion[] Rotations { get; } = [.. skeleton.Bones.Select(_ => Quaternion.Identity)];

    /// <summary>By bone, in the parent's space.</summary>
    public Vector3[] Offsets { get; } = [.. skeleton.Bones.Select(bone => bone.Offset)];

    /// <summary>By bone; only for bones without children.</summary>
    public Vector3[] Scales { get; } = [.. skeleton.Bones.Select(_ => Vector3.One)];

    /// <summary>How far the whole creature has gone since the clip began.</summary>
    public Travel Travel { get; set; }

    /// <summary>Turns a bone further, in its parent's space.</summary>
    public void Turn(Bone bone, Quaternion turn) => Rotations[bone.Index] = turn * Rotations[bone.Index];

    /// <summary>Turns a bone further, by Euler angles.</summary>
    public void Turn(Bone bone, Vector3 angles) => Turn(bone, Quaternion.Euler(angles));

    /// <summary>Turns a bone, and its twin as its mirror image.</summary>
    public void TurnBoth(Bone bone, Vector3 angles)
    {
        Turn(bone, angles);
        Turn(bone.Twin, -angles.Mirrored);
    }

    /// <summary>Shares a turn evenly among the bones of a chain.</summary>
    public void Bend(IReadOnlyList<Bone> chain, Vector3 angles)
    {
        foreach (var bone in chain)
            Turn(bone, angles / chain.Count);
    }

    /// <summary>Moves a bone by an offset in the model's space.</summary>
    public void Shift(Bone bone, Vector3 offset) => Offsets[bone.Index] += RotationOf(bone.Parent).Inverted * offset;

    /// <summary>Gives a bone a rotation in the model's space.</summary>
    public void Orient(Bone bone, Quaternion rotation) =>
        Rotations[bone.Index] = (RotationOf(bone.Parent).Inverted * rotation).Normalized;

    /// <summary>In the model's space.</summary>
    public Quaternion RotationOf(Bone? bone) =>
        bone is null ? Quaternion.Identity : RotationOf(bone.Parent) * Rotations[bone.Index];

    /// <summary>In the model's space.</summary>
    public Vector3 PositionOf(Bone? bone) =>
        bone is null ? Vector3.Zero : PositionOf(bone.Parent) + RotationOf(bone.Parent) * Offsets[bone.Index];

    /// <summary>Where a point of the rest pose is now, if the bone carries it.</summary>
    public Vector3 Carry(Bone bone, Vector3 restPoint) => PositionOf(bone) + RotationOf(bone) * (restPoint - bone.Position);

    /// <summary>By bone, from the meshed pose to this one.</summary>
    public Matrix4x4[] SkinMatrices() =>
    [
        .. skeleton.Bones.Select(bone => bone.InverseBind * Matrix4x4.CreateScale(Scales[bone.Index])
            * Matrix4x4.CreateFromQuaternion(RotationOf(bone)) * Matrix4x4.CreateTranslation(PositionOf(bone))),
    ];
}
