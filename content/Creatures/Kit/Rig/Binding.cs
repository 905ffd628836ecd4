namespace Zorvane.Content.Creatures;

/// <summary>The bones that carry a shape: one, or a run of neighbours that hand it on at their joints.</summary>
public sealed class Binding
{
    private readonly Bone[] bones;
    private readonly (Vector3 Point, Vector3 Normal, float Reach)[] joints;

    /// <param name="softness">How far a joint's bend reaches, as a part of the shorter bone beside it.</param>
    public Binding(Bone[] bones, float softness = 0.6f)
    {
        this.bones = bones;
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
        for (var i = 0; i < joints.Length && share > 0; i++)
        {
            var (joint, normal, reach) = joints[i];
            var past = Scalar.SmoothStep(-reach, reach, Vector3.Dot(point - joint, normal));
            weights[bones[i].Index] += share * (1 - past);
            share *= past;
        }

        weights[bones[^1].Index] += share;
    }
}
