namespace Tolvar.Engine;

/// <summary>A stretch of movement: bone tracks from a model, or curves written in code.</summary>
public sealed class AnimationClip : EngineObject
{
    /// <summary>A single pose still takes a moment, so that time can be divided by its length.</summary>
    private const float MinLength = 1e-3f;

    /// <summary>A clip of the given seconds.</summary>
    public AnimationClip(string name, float length, params CurveTrack[] curves) =>
        (Name, Length, Curves) = (name, length > MinLength ? length : MinLength, curves);

    /// <summary>In seconds.</summary>
    public float Length { get; }

    internal CurveTrack[] Curves { get; }

    /// <summary>Every bone of the clip's model, animated here or not.</summary>
    internal RestBone[] Rig { get; init; } = [];

    internal BoneTrack[] Bones { get; init; } = [];

    internal RootMotionTrack? RootMotion { get; init; }
}
