using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Zorvane.Content.Modelling;

/// <summary>Static shapes as binary glTF, which is right-handed: x is mirrored here, and back by the loader.</summary>
internal static class Glb
{
    public static byte[] Write(IEnumerable<(string Name, Shape Shape)> meshes)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.DefaultScene = model.UseScene(0);
        foreach (var (name, shape) in meshes)
        {
            var mesh = scene.CreateNode(name).Mesh = model.CreateMesh(name);
            Fill(mesh.CreatePrimitive(), shape, model);
        }

        return [.. model.WriteGLB()];
    }

    private static void Fill(MeshPrimitive primitive, Shape shape, ModelRoot model)
    {
        Attribute("POSITION", DimensionType.VEC3, vertex => Mirror(vertex.Position));
        Attribute("NORMAL", DimensionType.VEC3, vertex => Mirror(vertex.Normal));
        Attribute("COLOR_0", DimensionType.VEC3, vertex => Vector3.Clamp(vertex.Colour, Vector3.Zero, Vector3.One));
        Attribute("TEXCOORD_0", DimensionType.VEC2, vertex => vertex.Uv);

        var indices = model.CreateAccessor();
        var corners = shape.Triangles.SelectMany(triangle => (int[])[triangle.A, triangle.C, triangle.B]);
        indices.SetIndexData(
            View(corners, BufferMode.ELEMENT_ARRAY_BUFFER), 0, shape.Indices.Count, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indices);

        void Attribute<T>(string name, DimensionType dimensions, Func<Vertex, T> valueOf)
            where T : struct
        {
            var accessor = model.CreateAccessor();
            var view = View(shape.Vertices.Select(valueOf), BufferMode.ARRAY_BUFFER);
            accessor.SetVertexData(view, 0, shape.Vertices.Count, new AttributeFormat(dimensions));
            primitive.SetVertexAccessor(name, accessor);
        }

        BufferView View<T>(IEnumerable<T> values, BufferMode mode)
            where T : struct =>
                model.UseBufferView(MemoryMarshal.AsBytes(values.ToArray().AsSpan()).ToArray(), target: mode);
    }

    private static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };
}
