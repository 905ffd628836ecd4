/// <summary>A coloured ball of diameter 1, for marking a point of a path while working on it.</summary>
internal static class TestBall
{
    private const int Rings = 8;
    private const int Segments = 16;

    /// <summary>Puts a ball beside an object in the tree, on its layer.</summary>
    public static SceneObject Beside(SceneObject sibling, Color color)
    {
        var assets = new AssetOwner();
        var renderer = new MeshRenderer { Mesh = assets.Own(Sphere()), SharedMaterial = new Material(Shaders.Lit) { Color = color } };
        return new SceneObject("Sphere") { Layer = sibling.Layer }.With(assets, renderer).Spawn(sibling.Parent);
    }

    private static Mesh Sphere()
    {
        const int Row = Segments + 1;
        var normals = Enumerable.Range(0, (Rings + 1) * Row)
            .Select(i => Quaternion.Euler(i / Row * 180f / Rings, i % Row * 360f / Segments, 0) * Vector3.Up)
            .ToArray();
        var triangles = Enumerable.Range(0, Rings * Row)
            .Where(i => i % Row < Segments)
            .SelectMany(i => new[] { i, i + Row, i + Row + 1, i, i + Row + 1, i + 1 });
        return new Mesh { Vertices = Array.ConvertAll(normals, normal => normal / 2), Normals = normals, Triangles = [.. triangles] };
    }
}
