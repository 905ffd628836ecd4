/*
 * Turns named shapes into the bytes of one GLB, with a node and a mesh for each. Fill writes a
 * shape's vertices as separate attributes and then its triangles, all through SetAttribute and
 * SetTriangles, which other writers can call on their own primitives. View puts every array into
 * the model as raw bytes, so element types must match the declared formats exactly.
 */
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
            Fill(mesh.CreatePrimitive(), shape);
        }

        return [.. model.WriteGLB()];
    }

    /// <summary>
    /// T's memory layout is what the format must describe, three floats for a VEC3 of floats, since
    /// nothing is converted.
    /// </summary>
    public static void SetAttribute<T>(MeshPrimitive primitive, string name, AttributeFormat format, IEnumerable<T> values)
        where T : struct
    {
        // A primitive's parent is its mesh, and the mesh's parent is the model.
        var (model, all) = (primitive.LogicalParent.LogicalParent, values.ToArray());
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(View(model, all, BufferMode.ARRAY_BUFFER), 0, all.Length, format);
        primitive.SetVertexAccessor(name, accessor);
    }

    /// <summary>Reverses their winding, as the mirroring demands.</summary>
    public static void SetTriangles(MeshPrimitive primitive, IEnumerable<(int A, int B, int C)> triangles)
    {
        var model = primitive.LogicalParent.LogicalParent;
        // Swapping two corners turns (0, 1, 2) into (0, 2, 1). Mirroring alone would leave the
        // faces inside out.
        var corners = triangles.SelectMany(triangle => (int[])[triangle.A, triangle.C, triangle.B]).ToArray();
        var indices = model.CreateAccessor();
        // The 4-byte ints are read as unsigned, which is the same for indices that are not
        // negative.
        indices.SetIndexData(View(model, corners, BufferMode.ELEMENT_ARRAY_BUFFER), 0, corners.Length, IndexEncodingType.UNSIGNED_INT);
        primitive.SetIndexAccessor(indices);
    }

    private static void Fill(MeshPrimitive primitive, Shape shape)
    {
        Attribute("POSITION", DimensionType.VEC3, vertex => Mirror(vertex.Position));
        Attribute("NORMAL", DimensionType.VEC3, vertex => Mirror(vertex.Normal));
        // Brighter colours are cut off at 1 in each channel.
        Attribute("COLOR_0", DimensionType.VEC3, vertex => Vector3.Clamp(vertex.Colour, Vector3.Zero, Vector3.One));
        Attribute("TEXCOORD_0", DimensionType.VEC2, vertex => vertex.Uv);
        SetTriangles(primitive, shape.Triangles);

        // Each attribute lists the vertices in the shape's own order, which the triangle indices
        // rely on.
        void Attribute<T>(string name, DimensionType dimensions, Func<Vertex, T> valueOf)
            where T : struct => SetAttribute(primitive, name, new(dimensions), shape.Vertices.Select(valueOf));
    }

    private static BufferView View<T>(ModelRoot model, T[] values, BufferMode mode)
        where T : struct => model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);

    private static Vector3 Mirror(Vector3 vector) => vector with { X = -vector.X };
}
