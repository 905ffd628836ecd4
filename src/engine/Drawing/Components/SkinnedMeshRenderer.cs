namespace Tolvar.Engine;

/// <summary>Draws a mesh bent by bones. Its own object's pose plays no part: the bones place it in the world.</summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The most bones that one mesh may have.</summary>
    public const int MaxBones = 128;

    private const float FaceMargin = 0.9f;

    /// <summary>
    /// How wide a ball of the skin is, as a share of the widest, for it to count as the trunk's. A raptor's thigh is not,
    /// and its neck's root is.
    /// </summary>
    private const float TrunkShare = 0.6f;

    private Mesh? measured;
    private float[] reaches = [];

    /// <summary>
    /// For each bone, how far from its joint, and from the middle of the span to its parent's joint, no vertex lies: balls
    /// that a closed skin holds inside it. Like the reaches, in the mesh's measures.
    /// </summary>
    private float[] cores = [], spans = [], middles = [];

    /// <summary>The radius of the widest of those balls.</summary>
    private float widest;

    /// <summary>For each bone, the middle of the vertices that it carries most, in the bone's space.</summary>
    private Vector3[] centres = [];

    /// <summary>For each bone, the place of its parent among the bones, or −1.</summary>
    private int[] parents = [];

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

    /// <summary>
    /// Whether a point lies inside the body: in the ball that its skin holds about a joint, the middle of a bone or the middle
    /// of what the bone carries, such as a skull ahead of the neck's joint. It may
    /// say no for a point deep in the body between them, never yes for one outside.
    /// </summary>
    public bool Encloses(Vector3 point) => Encloses(point, trunkOnly: false);

    /// <summary>
    /// Whether a point lies inside the thick of the body: in a ball about the root bone, or in one at least
    /// <see cref="TrunkShare"/> as wide as the widest. A tail, a leg, an arm or a snout is slender beside it.
    /// </summary>
    public bool EnclosesInTrunk(Vector3 point) => Encloses(point, trunkOnly: true);

    private bool Encloses(Vector3 point, bool trunkOnly)
    {
        if (Mesh is null || Bones.Length == 0)
            return false;

        MeasureReaches(Mesh);
        var least = trunkOnly ? TrunkShare * widest : 0;
        for (var i = 0; i < Math.Min(Bones.Length, cores.Length); i++)
        {
            var root = parents[i] < 0;
            var smallest = root ? 0 : least;
            ref readonly var bone = ref Bones[i].LocalToWorld;
            var scale = bone.X.Length();
            if (cores[i] >= smallest && Vector3.Distance(point, bone.Translation) < cores[i] * scale)
                return true;

            if (!root && parents[i] < Bones.Length && spans[i] >= smallest
                && Vector3.Distance(point, (bone.Translation + Bones[parents[i]].LocalToWorld.Translation) / 2) < spans[i] * scale)
            {
                return true;
            }

            if (middles[i] >= smallest && Vector3.Distance(point, Vector3.Transform(centres[i], bone)) < middles[i] * scale)
                return true;
        }

        return false;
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

        MeasureCores(mesh);
    }

    private void MeasureCores(Mesh mesh)
    {
        var count = mesh.BindPoses.Length;
        var joints = new Vector3[count];
        for (var bone = 0; bone < count; bone++)
            joints[bone] = Matrix4x4.Invert(mesh.BindPoses[bone], out var toMesh) ? toMesh.Translation : new(float.NaN);

        parents = new int[count];
        for (var bone = 0; bone < count; bone++)
            parents[bone] = bone < Bones.Length && Bones[bone].Parent is { } parent ? Array.IndexOf(Bones, parent, 0, Math.Min(count, Bones.Length)) : -1;

        var (sums, carried) = (new Vector3[count], new int[count]);
        for (var i = 0; i < mesh.BoneWeights.Length; i++)
        {
            var most = mesh.BoneWeights[i].Strongest;
            if (most < count)
                (sums[most], carried[most]) = (sums[most] + mesh.Vertices[i], carried[most] + 1);
        }

        // Only about a bone that carries some of the skin: feathers or a cape on a few bones hold no ball about the others.
        (cores, spans, middles, centres, widest) = (new float[count], new float[count], new float[count], new Vector3[count], 0);
        for (var bone = 0; bone < count; bone++)
        {
            var parent = parents[bone];
            cores[bone] = reaches[bone] > 0 ? Emptiness(mesh.Vertices, joints[bone]) : 0;
            spans[bone] = parent >= 0 && reaches[bone] > 0 && reaches[parent] > 0 ? Emptiness(mesh.Vertices, (joints[bone] + joints[parent]) / 2) : 0;
            if (carried[bone] > 0)
            {
                var centre = sums[bone] / carried[bone];
                (centres[bone], middles[bone]) = (Vector3.Transform(centre, mesh.BindPoses[bone]), Emptiness(mesh.Vertices, centre));
            }

            widest = MathF.Max(widest, MathF.Max(cores[bone], MathF.Max(spans[bone], middles[bone])));
        }

        // Short of the nearest vertex, since a face between vertices comes a little nearer than they do. A joint that cannot
        // be found holds nothing.
        static float Emptiness(Vector3[] vertices, Vector3 centre)
        {
            var nearest = float.MaxValue;
            foreach (var vertex in vertices)
                nearest = MathF.Min(nearest, Vector3.DistanceSquared(vertex, centre));
            return float.IsFinite(nearest) ? FaceMargin * MathF.Sqrt(nearest) : 0;
        }
    }
}
