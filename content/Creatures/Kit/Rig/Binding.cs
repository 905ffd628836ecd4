namespace Zorvane.Content.Creatures;

/// <summary>The bones that carry a shape: one, or a run of neighbours that hand it on at their joints.</summary>
public sealed class Binding
{
    private readonly Bone[] bones;
    private readonly int root;
    private readonly (Vector3 Point, Vector3 Normal, float Reach)[] joints;

    /// <param name="softness">How far a joint's bend reaches, as a part of the shorter bone beside it.</param>
    public Binding(Bone[] bones, float softness = 0.6f)
    {
        this.bones = bones;
        root = Array.IndexOf(bones, bones.MinBy(bone => bone.Index));
        var points = bones.Zip(bones.Skip(1), (a, b) => (a.Parent == b ? a : b).Position).ToArray();
        joints = [.. points.Select((point, i) =>
        {
            var before = point - (i > 0 ? points[i - 1] : bones[0].Position);
            var after = i + 1 < points.Length ? points[i + 1] - point : before;
            before = before == Vector3.Zero ? after : before;
            var reach = softness * MathF.Min(before.Length(), after.Length());
            return (point, (before.Normalized + after.Normalized).Normalized, reach);
        })];
    }

    /// <summary>The bone whose <see cref="Bone.Spread"/> the shape follows.</summary>
    public Bone First => bones[0];

    public static implicit operator Binding(Bone bone) => new([bone]);

    public static implicit operator Binding(Bone[] bones) => new(bones);

    /// <summary>Adds <paramref name="share"/> to the weights of the bones that carry a point of the rest pose.</summary>
    public void AddWeights(Vector3 point, float share, Span<float> weights)
    {
        var backwards = root > 0 ? share * (1 - Past(root - 1, point)) : 0;
        HandOn(point, backwards, root - 1, -1, weights);
        HandOn(point, share - backwards, root, 1, weights);
    }

    /// <summary>
    /// Works outwards from the root, so that the slant of a far joint cannot claim a point near the root.
    /// </summary>
    private void HandOn(Vector3 point, float share, int bone, int step, Span<float> weights)
    {
        for (; share > 0; bone += step)
        {
            var isLast = bone + step < 0 || bone + step == bones.Length;
            var passed = isLast ? 0 : step > 0 ? Past(bone, point) : 1 - Past(bone - 1, point);
            weights[bones[bone].Index] += share * (1 - passed);
            share *= passed;
        }
    }

    private float Past(int joint, Vector3 point)
    {
        var (place, normal, reach) = joints[joint];
        return Scalar.SmoothStep(-reach, reach, Vector3.Dot(point - place, normal));
    }
}
