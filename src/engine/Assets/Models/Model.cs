/*
 * Loads a binary glTF file into a private object tree and hands out copies of it, along with its
 * meshes and clips. The constructor's order matters: meshes are read first, then ReadNode builds
 * the tree and records each glTF node's object, and only then does AddRenderers join the two.
 * Skins look up their bones in that record. The parsed file is kept, because clips are converted
 * from it later.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tolvar.Engine;

/// <summary>
/// A binary glTF file as nodes, meshes and materials in our space. Its clips are read when they are asked for.
/// </summary>
internal sealed class Model
{
    public const string Extension = ".glb";

    private const int MaxDepth = 256;
    private const int MaxElements = 1 << 23;

    private readonly Gltf.ModelRoot file;
    private readonly Mesh[][] meshes;
    private readonly MaterialReader materials;
    private readonly ClipReader clips;
    /// <summary>
    /// Maps each glTF node to its object in the tree. It exposes nodes that are reached twice, and
    /// gives skins their bones.
    /// </summary>
    private readonly Dictionary<Gltf.Node, SceneObject> nodes = [];
    private readonly SceneObject tree;

    public Model(AssetSource source)
    {
        file = Parse(source.ReadBytes());
        materials = new MaterialReader(source);
        meshes = [.. file.LogicalMeshes.Select(mesh => mesh.Primitives.Select(ReadMesh).ToArray())];
        clips = new ClipReader(file);
        tree =
            new SceneObject(source.Title).WithChildren(file.DefaultScene.VisualChildren.Select(node => ReadNode(node, 0)));
        // Runs after the whole tree exists, since a skin's joints may lie anywhere in it. The
        // extra objects that AddRenderers spawns are not entered in the dictionary, so this loop
        // over it stays valid.
        foreach (var (node, target) in nodes.Where(pair => pair.Key.Mesh != null))
            AddRenderers(node, target);

        Mesh ReadMesh(Gltf.MeshPrimitive primitive) => source.Own(MeshReader.Read(primitive));
    }

    /// <summary>
    /// An unnamed node with index 7 is called "Node7". The tree and the clips' rig both take names
    /// from here, so they match.
    /// </summary>
    public static string NameOf(Gltf.Node node) => node.Name ?? $"Node{node.LogicalIndex}";

    /// <summary>
    /// The scale stays as it is, because mirroring x both before and after a scale cancels out.
    /// </summary>
    public static BonePose PoseOf(Gltf.Node node)
    {
        var pose = node.LocalTransform.GetDecomposed();
        return new BonePose(Handedness.Mirror(pose.Translation), Handedness.Mirror(pose.Rotation), pose.Scale);
    }

    /// <summary>New copies of the root nodes.</summary>
    public SceneObject[] CopyNodes() => [.. TreeCopier.Copy(tree).Children];

    /// <summary>The mesh of that name, or the first one for no name.</summary>
    public Mesh? FindMesh(string? name) => meshes.SelectMany(parts => parts)
        .FirstOrDefault(mesh => name is null || mesh.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Each call converts the clip anew. If names are equal apart from case, the first clip in the
    /// file wins.
    /// </summary>
    public AnimationClip? ReadClip(string name) =>
        file.LogicalAnimations.FirstOrDefault(clip => name.Equals(clip.Name, StringComparison.OrdinalIgnoreCase)) is { } found
            ? clips.Read(found)
            : null;

    private static Gltf.ModelRoot Parse(byte[] bytes)
    {
        // The callback stands in for reading outside files, so a model must carry all its data
        // itself.
        var context = Gltf.ReadContext.Create(uri => throw new InvalidDataException($"A model may not refer to '{uri}'."));

        // The library's checks visit every vertex. The readers here check just what the engine relies on.
        context.Validation = SharpGLTF.Validation.ValidationMode.Skip;
        var file = context.ReadBinarySchema2(new MemoryStream(bytes, writable: false));
        // With the library's validation skipped, this bounds the counts by which the readers size
        // their arrays. A file of 1000 bytes may not have an accessor of 1001 elements, and no
        // accessor may exceed 8,388,608.
        return file.LogicalAccessors.All(accessor => accessor.Count <= Math.Min(bytes.Length, MaxElements))
            ? file
            : throw new InvalidDataException("A model claims more data than it can hold.");
    }

    private SceneObject ReadNode(Gltf.Node node, int depth)
    {
        var target = new SceneObject(NameOf(node));
        // Roots have depth 0, so 256 is still accepted and 257 throws. The limit bounds the
        // recursion, and TryAdd fails on a node with two parents or in a cycle.
        if (depth > MaxDepth || !nodes.TryAdd(node, target))
            throw new InvalidDataException("A model's nodes form no tree, or too deep a one.");

        (target.LocalPosition, target.LocalRotation, target.LocalScale) = PoseOf(node);
        return target.WithChildren(node.VisualChildren.Select(child => ReadNode(child, depth + 1)));
    }

    private void AddRenderers(Gltf.Node node, SceneObject target)
    {
        // Each primitive becomes its own renderer: the first sits on the node's object, the others
        // on new children such as "Body.1". Meshes were read in primitive order, so the index also
        // finds the material.
        foreach (var (index, mesh) in meshes[node.Mesh.LogicalIndex].Index())
        {
            // Skinning needs both a skin on the node and weights in the mesh; lacking either, it
            // is drawn as a plain mesh. This also ensures that Skin gets weights to take a maximum
            // of.
            var renderer =
                node.Skin is { } skin && mesh.BoneWeights.Length > 0 ? Skin(mesh, skin) : (Renderer)new MeshRenderer();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = materials.Read(node.Mesh.Primitives[index].Material);
            (index == 0 ? target : new SceneObject($"{target.Name}.{index}").Spawn(target)).Add(renderer);
        }
    }

    private SkinnedMeshRenderer Skin(Mesh mesh, Gltf.Skin skin)
    {
        // All four bone numbers count, even those with no share. With 20 joints, the highest
        // allowed is 19.
        var highest = mesh.BoneWeights.Max(
            weight => Math.Max(Math.Max(weight.Bone0, weight.Bone1), Math.Max(weight.Bone2, weight.Bone3)));
        if (skin.JointsCount > SkinnedMeshRenderer.MaxBones || highest >= skin.JointsCount)
            throw new InvalidDataException($"The mesh '{mesh.Name}' has too many bones, or uses one that it lacks.");

        // Bind poses and bones both follow the skin's joint order, which is what the bone numbers
        // in the weights refer to.
        var joints = Enumerable.Range(0, skin.JointsCount).Select(skin.GetJoint).ToList();
        mesh.BindPoses = [.. joints.Select(joint => Handedness.Mirror(joint.InverseBindMatrix))];
        return new SkinnedMeshRenderer { Bones = [.. joints.Select(joint => nodes[joint.Joint])] };
    }
}
