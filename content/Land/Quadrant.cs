using Zorvane.Content.Modelling;

namespace Zorvane.Content.Land;

/// <summary>A quarter of the land, with its terrain tile.</summary>
/// <param name="Bearing">Where it starts, in turns clockwise from +z.</param>
internal sealed record Quadrant(string Name, float Bearing)
{
    private const int Spokes = 22;
    private const int HeightSamples = 35;
    private const float TallestGround = 16;

    /// <summary>The flat clearing needs few rings of triangles, the rim many.</summary>
    private static readonly float[] Rings =
        [0, 0.4f, Relief.Clearing, 0.755f, 0.79f, 0.825f, 0.86f, 0.895f, 0.93f, 0.965f, 1];

    public static Quadrant[] Virtual { get; } = [new("FarLeft", 0.75f), new("FarRight", 0)];

    public static Quadrant[] Real { get; } = [new("NearRight", 0.25f), new("NearLeft", 0.5f)];

    public string TerrainName => $"{Name}Terrain";

    private Vector3 Corner => Vector3.Min(Vector3.Zero, Diagonal) * Relief.TileSize;

    private Vector3 Diagonal => Vector3.Round(Relief.Heading(Bearing + 0.125f));

    /// <summary>How far the island reaches along x and z.</summary>
    private Vector3 Reach =>
        Enumerable.Range(0, Spokes + 1).Select(spoke => Vector3.Abs(Edge((float)spoke / Spokes))).Aggregate(Vector3.Max);

    public bool Holds(Vector3 point) => point.X < 0 == Diagonal.X < 0 && point.Z < 0 == Diagonal.Z < 0;

    /// <summary>The ground that animals stand on.</summary>
    /// <param name="isIceBound">Ice bears them over the pond as the ground round it does.</param>
    public ObjectDocument Terrain(bool isIceBound)
    {
        var heights = Enumerable.Range(0, HeightSamples * HeightSamples)
            .Select(i => Corner
                + new Vector3(i % HeightSamples, 0, i / HeightSamples) * Relief.TileSize / (HeightSamples - 1))
            .Select(point => MathF.Round((isIceBound ? Relief.Ground(point) : Relief.Bed(point)).Y / TallestGround, 6));
        var size = new Vector3(Relief.TileSize, TallestGround, Relief.TileSize);
        var settings = new { Size = size, Resolution = HeightSamples, Heights = heights };
        return new(TerrainName) { Position = Corner, Components = [ComponentDocument.Of("Terrain", settings)] };
    }

    /// <summary>The island's ground, the size of its picture in metres, and the point that each UV shows.</summary>
    public (Shape Shape, Vector2 Size, Func<Vector2, Vector3> PointAt) Ground()
    {
        var span = Reach * Diagonal;
        var shape = Shape.Sheet(Spokes, Rings.Length - 1, (u, v) =>
            Relief.At(Bearing + u / 4, Rings[(int)MathF.Round(v * (Rings.Length - 1))]));
        return (Sloped(shape).Project(point => new(point.X / span.X, point.Z / span.Z)), new(Reach.X, Reach.Z),
            uv => Relief.Ground(new Vector3(uv.X, 0, uv.Y) * span));
    }

    public Shape Outskirts() => Sloped(Shape.Sheet(Spokes, 20, (u, v) => OutskirtsAt(new(u, 1 - v))));

    public Vector3 OutskirtsAt(Vector2 uv) => Relief.Beyond(Bearing + uv.X / 4, 1 - uv.Y);

    public Shape Cut() => Shape.Sheet(Spokes, 1, (u, v) => CutAt(new(u, 1 - v)));

    /// <summary>The cut leans back a little, so that it also shows from above.</summary>
    public Vector3 CutAt(Vector2 uv)
    {
        const float Batter = 0.55f;
        var top = Edge(1 - uv.X);
        return top + (Relief.Heading(Bearing + (1 - uv.X) / 4) * Batter + Vector3.Down) * top.Y * uv.Y;
    }

    /// <summary>A band on the floor around the cut, whose picture runs from its outer edge at the top to under the cut.</summary>
    public Shape Apron() => Shape.Sheet(Spokes, 1, (u, v) =>
        CutAt(new(1 - u, 1)) + Relief.Heading(Bearing + u / 4) * float.Lerp(-0.3f, 2.6f, v));

    public Vector3 Edge(float share) => Relief.At(Bearing + share / 4, 1);

    /// <summary>Takes normals from the relief itself, so that neighbouring meshes agree along their seam.</summary>
    private static Shape Sloped(Shape ground) => ground.Change(vertex => vertex with
    {
        Normal = Vector3.Cross(Slope(vertex.Position, Vector3.Forward), Slope(vertex.Position, Vector3.Right)).Normalized,
    });

    private static Vector3 Slope(Vector3 point, Vector3 along) =>
        Relief.Ground(point + along / 2) - Relief.Ground(point - along / 2);
}
