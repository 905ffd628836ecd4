namespace Zorvane.Content.Creatures;

/// <summary>A creature's bones, parents first. Only the right side (+x) is described: the left one is its mirror.</summary>
public sealed class Skeleton
{
    private readonly List<Bone> bones = [];

    public IReadOnlyList<Bone> Bones => bones;

    public int Count => bones.Count;

    /// <summary>
    /// Adds a bone; off the middle it comes as a pair, "Name.R" and "Name.L", and the right one is returned.
    /// </summary>
    /// <param name="spread">Euler angles by which the bone is turned while the body is meshed.</param>
    public Bone Add(string name, Bone? parent, Vector3 position, Vector3 spread = default)
    {
        if (position.X == 0)
            return Append(name, parent, position, spread);

        var right = Append(name + ".R", parent, position, spread);
        var left = Append(name + ".L", parent?.Twin, position.Mirrored, -spread.Mirrored);
        (right.Twin, left.Twin) = (left, right);
        return right;
    }

    /// <summary>Adds bones one below the other, numbered from 1.</summary>
    public Bone[] Chain(string name, Bone? parent, params Vector3[] joints) =>
        [.. joints.Select((joint, i) => parent = Add($"{name}{i + 1}", parent, joint))];

    private Bone Append(string name, Bone? parent, Vector3 position, Vector3 spread)
    {
        bones.Add(new(bones.Count, name, parent, position, Quaternion.Euler(spread)));
        return bones[^1];
    }
}
