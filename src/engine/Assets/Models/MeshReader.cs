/*
 * Converts a glTF primitive's vertex data and triangles into an engine mesh. Read takes the
 * positions first, as their count is the measure for every other attribute and the limit for
 * triangle corners. Convert applies the change of space, colour or texture origin value by value,
 * and the mesh is assembled only after every check has passed.
 */
using Gltf = SharpGLTF.Schema2;

namespace Tolvar.Engine;

/// <summary>Reads one primitive of a glTF mesh.</summary>
internal static class MeshReader
{
    public static Mesh Read(Gltf.MeshPrimitive primitive)
    {
        var positions =
            primitive.GetVertexAccessor("POSITION") ?? throw new InvalidDataException("A mesh has no vertices.");

        // All of it is read before the mesh is made, so that a fault leaves nothing to free.
        var vertices = Convert(positions.AsVector3Array(), Handedness.Mirror);
        var normals = Convert(Attribute("NORMAL")?.AsVector3Array(), Handedness.Mirror);
        var colors = Convert(Attribute("COLOR_0")?.AsColorArray(), linear => (Color32)Color.FromLinear(linear));
        var uv = Convert(Attribute("TEXCOORD_0")?.AsVector2Array(), FromBottom);
        var uv2 = Convert(Attribute("TEXCOORD_1")?.AsVector2Array(), FromBottom);
        var weights = ReadWeights(Attribute("JOINTS_0"), Attribute("WEIGHTS_0"));
        var triangles = ReadTriangles(primitive, vertices.Length);
        return new Mesh
        {
            Name = primitive.LogicalParent.Name ?? "",
            Vertices = vertices,
            Normals = normals,
            Colors = colors,
            Uv = uv,
            Uv2 = uv2,
            BoneWeights = weights,
            Triangles = triangles,
        };

        // A missing attribute passes as null, since the first pattern matches only an accessor
        // that exists; one that exists must have an entry for each position.
        Gltf.Accessor? Attribute(string name) => primitive.GetVertexAccessor(name) switch
        {
            { } accessor when accessor.Count != positions.Count =>
                throw new InvalidDataException($"A mesh's {name} is of another length."),
            var accessor => accessor,
        };
    }

    /// <summary>
    /// Moves the texture origin from the top, as in glTF, to the bottom: a y of 0.25 becomes 0.75.
    /// </summary>
    private static Vector2 FromBottom(Vector2 uv) => uv with { Y = 1 - uv.Y };

    /// <summary>
    /// A missing attribute becomes an empty array, never null.
    /// </summary>
    private static TOut[] Convert<TIn, TOut>(IReadOnlyList<TIn>? values, Func<TIn, TOut> convert)
    {
        var converted = new TOut[values?.Count ?? 0];
        for (var i = 0; i < converted.Length; i++)
            converted[i] = convert(values![i]);
        return converted;
    }

    /// <summary>
    /// Shares are scaled to a sum of 1: 2, 1, 1, 0 become 0.5, 0.25, 0.25, 0. The tiny lower bound
    /// keeps four zero shares at zero instead of dividing by zero. Both attributes are needed, or
    /// the mesh counts as unskinned.
    /// </summary>
    private static BoneWeight[] ReadWeights(Gltf.Accessor? joints, Gltf.Accessor? weights) => joints is null || weights is null
        ? []
        : [.. joints.AsVector4Array().Zip(weights.AsVector4Array(), static (bones, shares) => new BoneWeight(
            (byte)bones.X, (byte)bones.Y, (byte)bones.Z, (byte)bones.W,
            shares / MathF.Max(Vector4.Sum(shares), float.Epsilon)))];

    /// <summary>Mirroring turns every triangle inside out, and swapping two corners turns it back.</summary>
    private static int[] ReadTriangles(Gltf.MeshPrimitive primitive, int vertexCount)
    {
        var corners = new List<int>();
        // A triangle 0, 1, 2 is stored as 0, 2, 1.
        foreach (var (a, b, c) in primitive.GetTriangleIndices())
            corners.AddRange(a, c, b);
        // The cast turns a negative corner into a huge number, so one comparison covers both ends
        // of the range.
        return corners.TrueForAll(corner => (uint)corner < vertexCount)
            ? [.. corners]
            : throw new InvalidDataException("A triangle uses a vertex that its mesh lacks.");
    }
}
