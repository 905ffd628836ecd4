using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>The usual pieces. In all of them v runs from root to tip.</summary>
public static class Pieces
{
    public static readonly Color Ivory = Color.Hex(0xF6EDD5);

    /// <summary>
    /// A tube along a smooth curve, closed where a ring has no radius: a horn, a tusk, a feeler, a spider's leg.
    /// </summary>
    public static Piece Tube(int sides, int rows, params Ring[] rings) => Tube(sides, rows, Ring.WidthAxis(rings), rings);

    /// <summary>A tube whose widths are measured along <paramref name="widthAxis"/> at its root.</summary>
    public static Piece Tube(int sides, int rows, Vector3 widthAxis, params Ring[] rings)
    {
        var start = Ring.Heading(rings, 0);
        var startAcross = Vector3.ProjectOnPlane(widthAxis, start).Normalized;
        return new(sides, rows, uv =>
        {
            var (ring, heading) = (Ring.Along(rings, uv.Y), Ring.Heading(rings, uv.Y));
            var halfway = Ring.Heading(rings, uv.Y / 2);
            var across = Quaternion.FromTo(halfway, heading) * (Quaternion.FromTo(start, halfway) * startAcross);
            var (sine, cosine) = MathF.SinCos(uv.X * MathF.Tau);
            return ring.Centre + across * (ring.Radii.X * cosine) + Vector3.Cross(heading, across) * (ring.Radii.Y * sine);
        });
    }

    /// <summary>A pointed cone whose middle is pushed aside by <paramref name="bow"/>.</summary>
    public static Piece Spike(Vector3 root, Vector3 tip, double radius, Vector3 bow = default, int sides = 5,
        int rows = 2) =>
        Tube(sides, rows, R(root, radius), R((root + tip) / 2 + bow, radius * 0.72), R(tip, 0)) with { Anchor = root };

    public static Piece Tooth(Bone bone, Vector3 root, Vector3 tip, double radius) =>
        Spike(root, tip, radius, Vector3.Forward * ((float)radius * 0.35f), sides: 4) with
        {
            Bones = bone,
            Paint = Fade(Color.Hex(0xD9C08C), Ivory.Shade(1.04f)),
            KeepsColour = true,
        };

    public static Piece Claw(Bone bone, Vector3 root, Vector3 tip, double radius, Color colour) =>
        Spike(root, tip, radius, Vector3.Up * (Vector3.Distance(root, tip) * 0.16f), rows: 3) with
        {
            Bones = bone,
            Paint = Fade(colour.Shade(0.7f), colour.Shade(1.2f)),
            KeepsColour = true,
        };

    /// <summary>An ellipsoid, turned by Euler angles; v runs along its z.</summary>
    public static Piece Ball(Vector3 centre, Vector3 radii, Vector3 angles = default, int sides = 8, int rows = 5) =>
        new(sides, rows, uv => centre + Quaternion.Euler(angles) * (OnSphere(uv) * radii)) { Anchor = centre };

    /// <summary>A flat blade with a thick middle: a plate, a feather, an ear, a tuft.</summary>
    /// <param name="across">From its middle to its edge, where it is widest.</param>
    /// <param name="outline">Its width at even steps from root to tip, as parts of <paramref name="across"/>.</param>
    public static Piece Blade(Vector3 root, Vector3 tip, Vector3 across, double thickness, Vector3 bow,
        params double[] outline)
    {
        var rings = Steps(outline.Length).Zip(outline, (along, width) => R(
            Vector3.Lerp(root, tip, along) + bow * (4 * along * (1 - along)), across.Length() * width,
            thickness * (1 - along)));
        return Tube(4, outline.Length - 1, across, [.. rings]) with { Anchor = root };
    }

    /// <summary>A two-sided sheet through smooth ribs: u crosses the ribs, v runs along them.</summary>
    public static Piece Membrane(int columns, int rows, params Vector3[][] ribs) =>
        new(columns, rows, uv => Through([.. ribs.Select(rib => Through(rib, uv.Y))], uv.X)) { TwoSided = true };

    /// <summary>
    /// A closed sheet through smooth ribs that swells to <paramref name="hem"/> just before their ends, so that seen edge on its
    /// rear edge is a line and not nothing. Round it, v runs along the ribs on the outside and back on the inside;
    /// <see cref="AlongRibs"/> gives the place along them.
    /// </summary>
    public static Piece Membrane(int columns, int rowsEachSide, float hem, params Vector3[][] ribs)
    {
        return new(columns, 2 * rowsEachSide, uv =>
        {
            var (along, outside) = (AlongRibs(uv.Y, rowsEachSide), uv.Y < 0.5f);
            const float Step = 0.01f;
            var across = On(uv.X + Step, along) - On(uv.X - Step, along);
            var down = On(uv.X, MathF.Min(1, along + Step)) - On(uv.X, MathF.Max(0, along - Step));
            var thickness = along >= 1 ? 0 : hem / 2 * Ramp(0, 1 - 0.7f / rowsEachSide, along);
            return On(uv.X, along) + Vector3.Cross(across, down).Normalized * (outside ? thickness : -thickness);
        });

        Vector3 On(float u, float v) => Through([.. ribs.Select(rib => Through(rib, v))], Math.Clamp(u, 0, 1));
    }

    /// <summary>For v round a thick membrane, how far along its ribs it is, 0 … 1: the last row of each side lies near the end.</summary>
    public static float AlongRibs(float v, int rowsEachSide)
    {
        var rows = MathF.Min(v, 1 - v) * 2 * rowsEachSide;
        var last = 1 - 0.07f * 3 / rowsEachSide;
        return rows <= rowsEachSide - 1 ? rows / (rowsEachSide - 1) * last : float.Lerp(last, 1, rows - (rowsEachSide - 1));
    }

    /// <summary>The point at 0 … 1 along a smooth curve.</summary>
    public static Vector3 Through(Vector3[] points, float along) =>
        Ring.Along([.. points.Select(point => R(point, 0))], along).Centre;

    /// <summary>From one colour at the root to another at the tip, with a faint grain.</summary>
    public static Paint Fade(Color root, Color tip) => skin =>
        root.Mix(tip, Ramp(0, 0.75, skin.Sheet.Y))
            .Shade(1 + 0.07f * Noise.Smooth(V(skin.Sheet.X * 14, skin.Sheet.Y * 3, 0)));

    /// <summary>The unit sphere from −z (v = 0) to +z (v = 1).</summary>
    public static Vector3 OnSphere(Vector2 uv)
    {
        var (around, along) = (MathF.SinCos(uv.X * MathF.Tau), MathF.SinCos(uv.Y * MathF.PI));
        return new(around.Cos * along.Sin, around.Sin * along.Sin, -along.Cos);
    }
}
