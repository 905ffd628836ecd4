using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Zorvane.Engine.Tests;

/// <summary>
/// Writes small glTF files. Everything is given as the file holds it: right-handed, and so with x mirrored.
/// </summary>
internal sealed class ModelFile
{
    private readonly ModelRoot model = ModelRoot.CreateModel();

    public ModelFile() => model.DefaultScene = model.UseScene(0);

    private Node this[string name] => model.LogicalNodes.Single(node => node.Name == name);

    public ModelFile Node(string name, string? parent = null, Vector3 position = default)
    {
        var node = parent is null ? model.DefaultScene.CreateNode(name) : this[parent].CreateNode(name);
        node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(Vector3.One, Quaternion.Identity, position);
        return this;
    }

    /// <summary>
    /// One triangle that faces +z, with the top of its picture at the top, carried by a bone if one is named.
    /// </summary>
    public ModelFile Triangle(string name, string? bone = null, string? material = null)
    {
        var mesh = Node(name)[name].Mesh = model.CreateMesh(name);
        var primitive = mesh.CreatePrimitive();
        Attribute<Vector3>("POSITION", new(DimensionType.VEC3), [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)]);
        Attribute<Vector2>("TEXCOORD_0", new(DimensionType.VEC2), [new(0, 1), new(1, 1), new(0, 0)]);
        Attribute<Vector3>("COLOR_0", new(DimensionType.VEC3), [new(0.216f), new(0.216f), new(0.216f)]);
        if (material != null)
            primitive.Material = model.CreateMaterial(material);
        if (bone != null)
        {
            Attribute<uint>("JOINTS_0", new(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE), [0, 0, 0]);
            Attribute<Vector4>("WEIGHTS_0", new(DimensionType.VEC4), [Vector4.UnitX, Vector4.UnitX, Vector4.UnitX]);
            (this[name].Skin = model.CreateSkin()).BindJoints(Matrix4x4.Identity, this[bone]);
        }

        return this;

        void Attribute<T>(string attribute, AttributeFormat format, T[] values)
            where T : struct
        {
            var view =
                model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: BufferMode.ARRAY_BUFFER);
            var accessor = model.CreateAccessor();
            accessor.SetVertexData(view, 0, values.Length, format);
            primitive.SetVertexAccessor(attribute, accessor);
        }
    }

    /// <summary>Moves a node through evenly spaced positions in a clip of one second.</summary>
    public ModelFile Move(string clip, string node, params Vector3[] positions)
    {
        Clip(clip).CreateTranslationChannel(this[node], Spread(positions));
        return this;
    }

    /// <summary>Turns a node through evenly spaced angles about +y in a clip of one second.</summary>
    public ModelFile Turn(string clip, string node, params float[] degrees)
    {
        Clip(clip).CreateRotationChannel(this[node], Spread([.. degrees.Select(angle => Quaternion.Euler(0, angle, 0))]));
        return this;
    }

    public byte[] ToBytes() => [.. model.WriteGLB()];

    private static Dictionary<float, T> Spread<T>(T[] values) =>
        values.Index().ToDictionary(key => key.Index / (values.Length - 1f), key => key.Item);

    private SharpGLTF.Schema2.Animation Clip(string name) =>
        model.LogicalAnimations.FirstOrDefault(clip => clip.Name == name) ?? model.CreateAnimation(name);
}
