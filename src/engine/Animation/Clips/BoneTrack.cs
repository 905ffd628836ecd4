namespace Tolvar.Engine;

/// <summary>A bone's pose relative to its parent.</summary>
internal record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

/// <summary>A bone as its model leaves it.</summary>
internal sealed record RestBone(string Name, BonePose Pose);

/// <summary>What a clip does to one bone, which is given by its index in the clip's rig.</summary>
internal sealed record BoneTrack(int Bone, Keys<Vector3>? Positions, Keys<Quaternion>? Rotations, Keys<Vector3>? Scales);
