namespace Tolvar.MathLib;

/// <summary>
/// Gradient noise in three dimensions: smooth, 0 at whole coordinates, and a field of its own for each instance.
/// </summary>
public sealed class Noise3
{
    private const int B = 256;
    private const int BM = B - 1;

    // Added to every coordinate so that truncation rounds down: the field ends at −N.
    private const int N = 4096;

    private readonly List<Vector3> g = [];
    private readonly List<int> p = [];

    public Noise3() => InitNoise();

    public static float sCurve(float t) => t * t * (3 - 2 * t);

    /// <summary>The lattice planes below and above a point, and its offsets from them.</summary>
    public static void Setup(
        Vector3 v, out (int x, int y, int z) b0, out (int x, int y, int z) b1, out Vector3 r0, out Vector3 r1)
    {
        var shifted = v + new Vector3(N);
        var cell = Vector3.Truncate(shifted);
        b0 = ((int)cell.X & BM, (int)cell.Y & BM, (int)cell.Z & BM);
        b1 = ((b0.x + 1) & BM, (b0.y + 1) & BM, (b0.z + 1) & BM);
        r0 = shifted - cell;
        r1 = r0 - Vector3.One;
    }

    public float Value(Vector3 vec)
    {
        Setup(vec, out var b0, out var b1, out var r0, out var r1);
        return float.Lerp(Face(b0.z, r0.Z), Face(b1.z, r1.Z), sCurve(r0.Z));

        float Face(int z, float rz) => float.Lerp(Edge(b0.y, r0.Y, z, rz), Edge(b1.y, r1.Y, z, rz), sCurve(r0.Y));

        float Edge(int y, float ry, int z, float rz) => float.Lerp(
            Vector3.Dot(Gradient(b0.x, y, z), new(r0.X, ry, rz)),
            Vector3.Dot(Gradient(b1.x, y, z), new(r1.X, ry, rz)),
            sCurve(r0.X));
    }

    private Vector3 Gradient(int x, int y, int z) => g[p[p[x] + y] + z];

    private void InitNoise()
    {
        for (var i = 0; i < B; i++)
        {
            g.Add(new Vector3(MathEx.SRandomValue, MathEx.SRandomValue, MathEx.SRandomValue).Normalized);
            p.Add(i);
        }

        p.Shuffle();

        // The tables repeat, so that a sum of two indices needs no wrapping.
        for (var i = 0; i < B + 2; i++)
        {
            p.Add(p[i]);
            g.Add(g[i]);
        }
    }
}
