namespace Zorvane.Content.Modelling;

/// <summary>Leaves, which grow from the origin towards +z. Angles are in degrees above the level.</summary>
public static class Fronds
{
    /// <summary>A line that sets out at one angle and bends to another.</summary>
    public static Func<float, Vector3> Arch(float length, float rise, float fall)
    {
        var (start, bend) = (rise * Scalar.DegToRad, (fall - rise) * Scalar.DegToRad);
        return t => length / bend * new Vector3(
            0, MathF.Cos(start) - MathF.Cos(start + bend * t), MathF.Sin(start + bend * t) - MathF.Sin(start));
    }

    /// <summary>A fern's or a palm's leaf: a triangle for each leaflet, shading from the rib to the tips.</summary>
    public static Shape Feather(Func<float, Vector3> rib, float width, int pairs, Vector3 inner, Vector3 outer)
    {
        const float Stalk = 0.12f;
        var step = (1 - Stalk) / pairs;
        return Solids.Many(pairs, pair =>
        {
            var t = Stalk + pair * step;
            var (from, to) = (rib(pair == 0 ? 0 : t - step * 0.25f), rib(t + step));
            var reach = width / 2 * float.SinPi(0.2f + 0.74f * pair / pairs);
            var middle = rib(t + step * 1.1f) + Vector3.Down * reach * 0.28f + (to - from).Normalized * reach * 0.25f;
            var leaflets = new Shape();
            foreach (var point in (Vector3[])[from, to])
                leaflets.Vertices.Add(new(point, Vector3.Up, inner.Mix(outer, t * 0.6f)));
            foreach (var side in (Vector3[])[Vector3.Left, Vector3.Right])
                leaflets.Vertices.Add(new(middle + side * reach, Vector3.Up, inner.Mix(outer, 0.55f + t * 0.6f)));
            return leaflets.Join(0, 2, 1).Join(0, 1, 3);
        }).Smooth().With(Finish.Thin);
    }

    /// <summary>A whole leaf, folded along its rib.</summary>
    public static Shape Blade(Func<float, Vector3> rib, float width, int lengths, Vector3 inner, Vector3 outer) =>
        Shape.Sheet(2, lengths, (u, v) =>
            {
                var reach = width / 2 * MathF.Pow(MathF.Abs(float.SinPi(MathF.Pow(v, 0.85f))), 0.6f);
                return rib(v) + new Vector3(2 * u - 1, MathF.Abs(2 * u - 1) * 0.3f, 0) * reach;
            })
            .Paint(vertex => inner.Mix(outer, MathF.Abs(vertex.Uv.X - 0.5f) + (1 - vertex.Uv.Y) * 0.5f))
            .With(Finish.Thin);

    /// <summary>Leaves all round a stem, each made for its age: 0 the youngest and most upright, 1 the oldest.</summary>
    public static Shape Rosette(int count, Dice dice, Func<float, Shape> leaf)
    {
        const float GoldenAngle = 137.5f;
        var start = dice.Spread(180);
        return Solids.Many(count, i =>
            leaf((i + 0.5f) / count).Turn(0, start + i * GoldenAngle + dice.Spread(10), dice.Spread(7)));
    }
}
