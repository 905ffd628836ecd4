namespace Zorvane.Content.Creatures;

/// <summary>The four bones that move a vertex, strongest first, with weights that sum to 1.</summary>
public readonly record struct Influence(Vector4 Bones, Vector4 Weights)
{
    public const int Count = 4;

    private const float Negligible = 0.01f;

    public int Strongest => (int)Bones.X;

    /// <summary>Keeps the strongest of one weight a bone.</summary>
    public static Influence Of(float[] weights)
    {
        var (bones, kept) = (Vector4.Zero, Vector4.Zero);
        var strongest = weights.Index().Where(bone => bone.Item > Negligible).OrderByDescending(bone => bone.Item);
        foreach (var (slot, (bone, weight)) in strongest.Take(Count).Index())
            (bones[slot], kept[slot]) = (bone, weight);
        return new(bones, kept / Vector4.Sum(kept));
    }

    public Influence Mirrored(Skeleton skeleton)
    {
        var twins = Vector4.Zero;
        for (var slot = 0; slot < Count && Weights[slot] > 0; slot++)
            twins[slot] = skeleton.Bones[(int)Bones[slot]].Twin.Index;
        return this with { Bones = twins };
    }

    /// <summary>The weighted mean of the bones' matrices.</summary>
    public Matrix4x4 Blend(Matrix4x4[] matrices) =>
        matrices[(int)Bones.X] * Weights.X + matrices[(int)Bones.Y] * Weights.Y
        + matrices[(int)Bones.Z] * Weights.Z + matrices[(int)Bones.W] * Weights.W;
}
