namespace Zorvane.Content.Modelling;

/// <summary>The plain shapes that everything else is put together from.</summary>
public static class Solids
{
    private static readonly Vector3[] Faces =
        [Vector3.Back, Vector3.Right, Vector3.Forward, Vector3.Left, Vector3.Up, Vector3.Down];

    /// <summary>A box that stands on the origin. Long faces are divided, to have corners that can carry baked light.</summary>
    public static Shape Box(float width, float height, float depth, float division = 0.7f)
    {
        var size = new Vector3(width, height, depth);
        return Cube(DivisionsAlong, point => (point + Vector3.Up) * size / 2);

        int DivisionsAlong(Vector3 axis) => (int)MathF.Ceiling(Vector3.Dot(size, Vector3.Abs(axis)) / division);
    }

    /// <summary>A plump box that stands on the origin. Squareness runs from 2, a ball, upwards.</summary>
    public static Shape Cushion(float width, float height, float depth, float squareness = 7)
    {
        const int Divisions = 4;
        return Cube(_ => Divisions, point => point).Warp(point =>
        {
            // Crowded towards the edges, where the curve is.
            var spread = point * (new Vector3(1.7f) - 0.7f * Vector3.Abs(point));
            var reach = MathF.Pow(Power(spread.X) + Power(spread.Y) + Power(spread.Z), 1 / squareness);
            return (spread / reach + Vector3.Up) * new Vector3(width, height, depth) / 2;
        });

        float Power(float value) => MathF.Pow(MathF.Abs(value), squareness);
    }

    /// <summary>A ball of radius 1 around the origin, of 12 × divisions² triangles.</summary>
    public static Shape Ball(int divisions) => Cube(_ => divisions, point => point).Warp(Vector3.Normalize);

    /// <summary>A ball with a lumpy surface.</summary>
    public static Shape Lump(int divisions, float roughness, Dice dice)
    {
        var elsewhere = new Vector3(dice.Spread(50), dice.Spread(50), 0);
        return Ball(divisions).Turn(dice.Spread(180), dice.Spread(180), 0)
            .Warp(point => point * (1 + roughness * Noise.Smooth(point * 1.4f + elsewhere)));
    }

    /// <summary>Turns a profile, given from the bottom up, about the vertical.</summary>
    public static Shape Lathe(int sides, params (float Radius, float Height)[] profile) =>
        Shape.Sheet(sides, profile.Length - 1, (u, v) =>
        {
            var (radius, height) = profile[(int)MathF.Round(v * (profile.Length - 1))];
            return Around(u) * radius + Vector3.Up * height;
        });

    /// <summary>A round plate that stands on the origin, with crisp edges.</summary>
    public static Shape Disc(int sides, float radius, float thickness) => new(
        Lathe(sides, (radius, 0), (radius, thickness)),
        Lathe(sides, (radius, thickness), (0, thickness)));

    /// <summary>An open tube along a path over 0 … 1.</summary>
    public static Shape Tube(int sides, int lengths, Func<float, Vector3> path, Func<float, float> radius) =>
        Shape.Sheet(sides, lengths, (u, v) =>
            path(v) + Quaternion.FromTo(Vector3.Up, path(v + 0.01f) - path(v - 0.01f)) * Around(u) * radius(v));

    /// <summary>A straight, tapering tube.</summary>
    public static Shape Rod(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides = 5) =>
        Tube(sides, 1, t => Vector3.Lerp(from, to, t), t => float.Lerp(fromRadius, toRadius, t));

    /// <summary>The level direction at a share of a turn, which starts towards the viewer and goes on to the right.</summary>
    public static Vector3 Around(float turn) => new(float.SinPi(2 * turn), 0, -float.CosPi(2 * turn));

    /// <summary>Several shapes as one.</summary>
    public static Shape Many(int count, Func<int, Shape> make) => new(Enumerable.Range(0, count).Select(make));

    /// <summary>A shape made for the left, −1, and for the right, 1.</summary>
    public static Shape Pair(Func<float, Shape> make) => new(make(-1), make(1));

    private static Shape Cube(Func<Vector3, int> divisionsAlong, Func<Vector3, Vector3> place) =>
        new(Faces.Select(normal =>
        {
            var up = normal.Y == 0 ? Vector3.Up : Vector3.Forward;
            var right = Vector3.Cross(normal, up);
            return Shape.Sheet(divisionsAlong(right), divisionsAlong(up), (u, v) =>
                place(normal + right * (2 * u - 1) + up * (2 * v - 1)));
        }));
}
