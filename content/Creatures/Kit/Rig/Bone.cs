namespace Zorvane.Content.Creatures;

/// <summary>A joint. At rest its axes are the model's, so pitch, yaw and roll mean the same on every bone.</summary>
public sealed class Bone
{
    internal Bone(int index, string name, Bone? parent, Vector3 position, Quaternion spread)
    {
        (Index, Name, Parent, Position, Twin) = (index, name, parent, position, this);
        Spread = Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(spread)
            * Matrix4x4.CreateTranslation(position) * (parent?.Spread ?? Matrix4x4.Identity);
    }

    public int Index { get; }

    public string Name { get; }

    public Bone? Parent { get; }

    /// <summary>At rest, in the model's space.</summary>
    public Vector3 Position { get; }

    /// <summary>At rest, from the parent.</summary>
    public Vector3 Offset => Position - (Parent?.Position ?? Vector3.Zero);

    /// <summary>The same bone on the other side of the body; a bone of the middle is its own twin.</summary>
    public Bone Twin { get; internal set; }

    /// <summary>
    /// From the rest pose to the pose that is meshed, in which a jaw is open so that the lips stay apart.
    /// </summary>
    public Matrix4x4 Spread { get; }

    /// <summary>From the meshed pose into this bone's own space.</summary>
    public Matrix4x4 InverseBind =>
        (Matrix4x4.Invert(Spread, out var back) ? back : Matrix4x4.Identity) * Matrix4x4.CreateTranslation(-Position);
}
