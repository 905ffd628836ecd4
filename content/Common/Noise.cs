namespace Zorvane.Content.Common;

/// <summary>Repeatable noise with features about one unit across. Each seed gives an unrelated pattern.</summary>
public static class Noise
{
    /// <summary>A number of 0 … 1 for a lattice point.</summary>
    public static float Hash(int x, int y = 0, int z = 0, int seed = 0) => (Mix(x, y, z, seed) >> 8) / 16777216f;

    /// <summary>Smooth noise of about −1 … 1.</summary>
    public static float Smooth(Vector3 point, int seed = 0)
    {
        var (x, y, z) = Cell(point);
        var inside = point - new Vector3(x, y, z);
        var blend = inside * inside * (new Vector3(3) - 2 * inside);
        return float.Lerp(
            float.Lerp(Edge(0, 0), Edge(1, 0), blend.Y), float.Lerp(Edge(0, 1), Edge(1, 1), blend.Y), blend.Z);

        float Edge(int j, int k) => float.Lerp(Corner(0, j, k), Corner(1, j, k), blend.X);

        float Corner(int i, int j, int k) =>
            Vector3.Dot(Scatter(x + i, y + j, z + k, seed) * 3 - new Vector3(1.5f), inside - new Vector3(i, j, k));
    }

    /// <summary>Layers of smooth noise, each twice as fine and half as strong; about −1 … 1.</summary>
    public static float Fractal(Vector3 point, int octaves, int seed = 0)
    {
        var (sum, weight) = (0f, 0.7f);
        for (var octave = 0; octave < octaves; octave++, point *= 2.03f, weight /= 2)
            sum += weight * Smooth(point, seed + octave * 101);
        return sum;
    }

    /// <summary>Cells like scales or cobbles: distances to the two nearest centres, and 0 … 1 naming the nearest.</summary>
    public static (float Nearest, float Second, float Id) Cells(Vector3 point, int seed = 0)
    {
        var (x, y, z) = Cell(point);
        var (nearest, second, id) = (float.MaxValue, float.MaxValue, 0f);
        for (var n = 0; n < 27; n++)
        {
            var (i, j, k) = (x + n % 3 - 1, y + n / 3 % 3 - 1, z + n / 9 - 1);
            var distance = Vector3.DistanceSquared(point, new Vector3(i, j, k) + Scatter(i, j, k, seed));
            if (distance < nearest)
                (second, nearest, id) = (nearest, distance, Hash(i, j, k, seed + 1));
            else if (distance < second)
                second = distance;
        }

        return (MathF.Sqrt(nearest), MathF.Sqrt(second), id);
    }

    private static (int X, int Y, int Z) Cell(Vector3 point) =>
        ((int)MathF.Floor(point.X), (int)MathF.Floor(point.Y), (int)MathF.Floor(point.Z));

    private static Vector3 Scatter(int x, int y, int z, int seed)
    {
        var bits = Mix(x, y, z, seed);
        return new Vector3(bits & 1023, bits >> 10 & 1023, bits >> 20 & 1023) / 1023;
    }

    private static uint Mix(int x, int y, int z, int seed)
    {
        var bits = (uint)x * 0x8DA6B343 + (uint)y * 0xD8163841 + (uint)z * 0xCB1AB31F + (uint)seed * 0x9E3779B9 + 1;
        bits = (bits ^ bits >> 16) * 0x7FEB352D;
        bits = (bits ^ bits >> 15) * 0x846CA68B;
        return bits ^ bits >> 16;
    }
}
