/*
 * Builds one glTF scene in memory and serialises it to GLB bytes. The constructor lays down the
 * joint nodes, a separate root motion node and one skin; each added mesh is bound to that skin,
 * and each added clip becomes an animation on those nodes. Positions, normals, offsets, rotations
 * and bind matrices are all mirrored in x, so a change to one must be matched in the others.
 */
using SharpGLTF.Memory;
using SharpGLTF.Schema2;
using Zorvane.Content.Modelling;

namespace Zorvane.Content.Creatures;

/// <summary>
/// A skinned, animated model as binary glTF, which is right-handed: x is mirrored here, and back by the loader.
/// </summary>
public sealed class ModelWriter
{
    // A track that stays this near the rest pose is left out.
    private const float Unmoved = 1e-4f;

    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(-1, 1, 1);

    private readonly ModelRoot model = ModelRoot.CreateModel();
    private readonly Skeleton skeleton;
    private readonly List<Node> joints = [];
    private readonly Node rootMotion;
    private readonly Skin skin;

    public ModelWriter(Skeleton skeleton)
    {
        this.skeleton = skeleton;
        model.DefaultScene = model.UseScene(0);
        foreach (var bone in skeleton.Bones)
        {
            // A parent must come before its children in the skeleton, and each bone's Index must
            // equal its position there, since the joints are looked up by it.
            joints.Add(bone.Parent is null
                ? model.DefaultScene.CreateNode(bone.Name) : joints[bone.Parent.Index].CreateNode(bone.Name));
            joints[^1].LocalTransform = new(Vector3.One, Quaternion.Identity, bone.Offset.Mirrored);
        }

        rootMotion = model.DefaultScene.CreateNode("RootMotion");
        skin = model.CreateSkin();
        // Mirror is its own inverse, so this product takes a mirrored vertex back, applies the
        // inverse bind and mirrors the result.
        skin.BindJoints([.. skeleton.Bones.Select(bone => (joints[bone.Index], Mirror * bone.InverseBind * Mirror))]);
    }

    /// <param name="pagePlace">The second texture coordinate: where on the colouring page a vertex takes its
    /// colour.</param>
    public void Add(SkinnedMesh mesh, Func<SkinVertex, Vector2>? pagePlace)
    {
        var node = model.DefaultScene.CreateNode(mesh.Name);
        (node.Mesh, node.Skin) = (model.CreateMesh(mesh.Name), skin);
        var primitive = node.Mesh.CreatePrimitive();
        primitive.Material = model.CreateMaterial(mesh.Name);

        Attribute("POSITION", new(DimensionType.VEC3), vertex => vertex.Position.Mirrored);
        Attribute("NORMAL", new(DimensionType.VEC3), vertex => vertex.Normal.Mirrored);
        Attribute("TEXCOORD_0", new(DimensionType.VEC2), vertex => vertex.Uv);
        Attribute("JOINTS_0", new(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE), vertex => Bytes(vertex.Influence.Bones));
        Attribute("WEIGHTS_0", new(DimensionType.VEC4), vertex => vertex.Influence.Weights);
        if (pagePlace is not null)
            Attribute("TEXCOORD_1", new(DimensionType.VEC2), pagePlace);
        Glb.SetTriangles(primitive, mesh.Triangles.Select(triangle => (triangle.A, triangle.B, triangle.C)));

        void Attribute<T>(string name, AttributeFormat format, Func<SkinVertex, T> valueOf)
            where T : struct => Glb.SetAttribute(primitive, name, format, mesh.Vertices.Select(valueOf));

        // Packs four joint indices with the lowest byte first: (1, 2, 3, 4) gives 0x04030201. Each
        // index must be within 0 to 255, or it spills into its neighbour's byte.
        static uint Bytes(Vector4 bones) => (uint)bones.X | (uint)bones.Y << 8 | (uint)bones.Z << 16 | (uint)bones.W << 24;
    }

    public void Add(Clip clip)
    {
        var animation = model.CreateAnimation(clip.Name);
        var times = clip.FrameTimes.ToArray();
        // Poses are sampled in parallel, so clip.At must bear concurrent calls; AsOrdered keeps
        // each pose at the index of its time, which Keys relies on.
        var poses = times.AsParallel().AsOrdered().Select(clip.At).ToArray();

        // Always there, so that even a still clip has its length.
        animation.CreateTranslationChannel(rootMotion, Keys(pose => pose.Travel.Position.Mirrored));
        animation.CreateRotationChannel(rootMotion, Keys(pose => Mirrored(pose.Travel.Rotation)));
        foreach (var (bone, joint) in skeleton.Bones.Zip(joints))
        {
            if (Moves(pose => (pose.Rotations[bone.Index] - Quaternion.Identity).Length()))
                animation.CreateRotationChannel(joint, Keys(pose => Mirrored(pose.Rotations[bone.Index].Normalized)));
            if (Moves(pose => Vector3.Distance(pose.Offsets[bone.Index], bone.Offset)))
                animation.CreateTranslationChannel(joint, Keys(pose => pose.Offsets[bone.Index].Mirrored));
            if (Moves(pose => Vector3.Distance(pose.Scales[bone.Index], Vector3.One)))
                animation.CreateScaleChannel(joint, Keys(pose => pose.Scales[bone.Index]));
        }

        bool Moves(Func<Pose, float> fromRest) => poses.Any(pose => fromRest(pose) > Unmoved);

        // Frame times must be distinct, because ToDictionary throws on a repeated key.
        Dictionary<float, T> Keys<T>(Func<Pose, T> valueOf) => times.Zip(poses.Select(valueOf)).ToDictionary();
    }

    public byte[] ToGlb() => [.. model.WriteGLB()];

    /// <summary>
    /// Mirroring x keeps a turn about x and reverses turns about y and z: (0, 0.71, 0, 0.71)
    /// becomes (0, -0.71, 0, 0.71).
    /// </summary>
    private static Quaternion Mirrored(Quaternion turn) => new(turn.X, -turn.Y, -turn.Z, turn.W);
}
