namespace Tolvar.Engine;

/// <summary>The four bones that move a vertex, and their weights, which add up to 1.</summary>
public readonly record struct BoneWeight(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights)
{
    /// <summary>The bone that moves the vertex most.</summary>
    public int Strongest =>
        Weights.X >= MathF.Max(Weights.Y, MathF.Max(Weights.Z, Weights.W)) ? Bone0
        : Weights.Y >= MathF.Max(Weights.Z, Weights.W) ? Bone1
        : Weights.Z >= Weights.W ? Bone2 : Bone3;
}

/// <summary>
/// Triangles, clockwise from the front. Each vertex array is empty or as long as <see cref="Vertices"/>. Call
/// <see cref="GraphicsResource.Apply"/> after changing a mesh that has been drawn.
/// </summary>
public sealed class Mesh : GraphicsResource
{
    /// <summary>The positions of the corners; setting them measures the bounds again.</summary>
    public Vector3[] Vertices
    {
        get;
        set
        {
            field = value;
            Bounds = Bounds.Around(value);
            Apply();
        }
    } = [];

    /// <summary>Of unit length, one a vertex.</summary>
    public Vector3[] Normals { get; set; } = [];

    /// <summary>sRGB, like every colour.</summary>
    public Color32[] Colors { get; set; } = [];

    /// <summary>The first texture coordinates, one a vertex.</summary>
    public Vector2[] Uv { get; set; } = [];

    /// <summary>The second texture coordinates, one a vertex.</summary>
    public Vector2[] Uv2 { get; set; } = [];

    /// <summary>One a vertex, for a skinned mesh.</summary>
    public BoneWeight[] BoneWeights { get; set; } = [];

    /// <summary>For each bone, from the mesh's space to that bone's space in the rest pose.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Three indices of vertices a triangle.</summary>
    public int[] Triangles { get; set; } = [];

    /// <summary>The box around the vertices as they were last assigned.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>A rectangle in the plane z = 0 that faces −z, with the whole texture on it.</summary>
    public static Mesh Quad(Rect area) => new()
    {
        Name = "Quad",
        Vertices = [new(area.X, area.Y, 0), new(area.X, area.YMax, 0), new(area.XMax, area.Y, 0), new(area.XMax, area.YMax, 0)],
        Normals = [Vector3.Back, Vector3.Back, Vector3.Back, Vector3.Back],
        Uv = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)],
        Triangles = [0, 1, 2, 2, 1, 3],
    };
}
