namespace Tolvar.Engine;

/// <summary>Draws a mesh bent by bones. Its own object's pose plays no part: the bones place it in the world.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The most bones that one mesh may have.</summary>
    public const int MaxBones = 128;

    private Mesh? measured;
    private float[] reaches = [];

    /// <summary>One for each of the mesh's bind poses.</summary>
    public SceneObject[] Bones { get; set; } = [];

    /// <summary>The box around every bone and the vertices that it moves, in the present pose.</summary>
    public override Bounds Bounds
    {
        get
        {
            if (Mesh is null || Bones.Length == 0)
                return base.Bounds;

            MeasureReaches(Mesh);
            var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            for (var i = 0; i < Math.Min(Bones.Length, reaches.Length); i++)
            {
                ref readonly var bone = ref Bones[i].LocalToWorld;
                var reach = new Vector3(reaches[i] * bone.X.Length());
                (min, max) = (Vector3.Min(min, bone.Translation - reach), Vector3.Max(max, bone.Translation + reach));
            }

            return reaches.Length == 0 ? base.Bounds : new Bounds(min, max);
        }
    }

    /// <summary>Measured here rather than when the bounds are first asked for, which may be in the middle of play.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Mesh != null)
            MeasureReaches(Mesh);
    }

    /// <summary>Writes each bone's matrix from the mesh's space to the world, and answers how many there are.</summary>
    public int GetSkinMatrices(Span<Matrix4x4> matrices)
    {
        var count = Math.Min(Math.Min(Bones.Length, Mesh?.BindPoses.Length ?? 0), matrices.Length);
        for (var i = 0; i < count; i++)
            matrices[i] = Mesh!.BindPoses[i] * Bones[i].LocalToWorld;
        return count;
    }

    /// <summary>Where each vertex of the mesh is in the world in the present pose. It allocates: for tools, not for frames.</summary>
    public Vector3[] PosedVertices()
    {
        if (Mesh is not { } mesh)
            return [];

        var bones = new Matrix4x4[MaxBones];
        GetSkinMatrices(bones);
        var posed = new Vector3[mesh.Vertices.Length];
        for (var i = 0; i < posed.Length; i++)
        {
            var by = mesh.BoneWeights[i];
            posed[i] = Vector3.Transform(mesh.Vertices[i], bones[by.Bone0] * by.Weights.X + bones[by.Bone1] * by.Weights.Y
                + bones[by.Bone2] * by.Weights.Z + bones[by.Bone3] * by.Weights.W);
        }

        return posed;
    }

    private void MeasureReaches(Mesh mesh)
    {
        if (measured == mesh)
            return;

        (measured, reaches) = (mesh, new float[mesh.BindPoses.Length]);
        for (var i = 0; i < mesh.BoneWeights.Length; i++)
        {
            var influence = mesh.BoneWeights[i];
            ReadOnlySpan<byte> bones = [influence.Bone0, influence.Bone1, influence.Bone2, influence.Bone3];
            for (var slot = 0; slot < bones.Length; slot++)
            {
                var bone = bones[slot];
                if (influence.Weights[slot] > 0 && bone < reaches.Length)
                    reaches[bone] = MathF.Max(reaches[bone], Vector3.Transform(mesh.Vertices[i], mesh.BindPoses[bone]).Length());
            }
        }
    }
}
