namespace Zorvane.Content.Creatures;

/// <summary>Short ways to write the many numbers of a species. Lengths are metres, angles degrees.</summary>
public static class Shorthand
{
    /// <summary>
    /// A point, a size or Euler angles: +pitch dips the nose, +yaw turns right, +roll lifts the right side.
    /// </summary>
    public static Vector3 V(double x, double y, double z) => new((float)x, (float)y, (float)z);

    /// <summary>A cross-section: its centre, half its width and half its height.</summary>
    public static Ring R(double x, double y, double z, double width, double height) =>
        new(V(x, y, z), new((float)width, (float)height));

    /// <summary>A round cross-section.</summary>
    public static Ring R(double x, double y, double z, double radius) => R(x, y, z, radius, radius);

    /// <summary>A round cross-section.</summary>
    public static Ring R(Vector3 centre, double radius) => R(centre, radius, radius);

    /// <summary>A cross-section: its centre, half its width and half its height.</summary>
    public static Ring R(Vector3 centre, double width, double height) => new(centre, new((float)width, (float)height));

    /// <summary>
    /// A cross-section in the middle plane, read off a side view: where it is, its bottom and top, half its width.
    /// </summary>
    public static Ring Slice(double z, double bottom, double top, double width) =>
        R(0, (bottom + top) / 2, z, width, (top - bottom) / 2);

    /// <summary>Eases from 0 to 1 between two values, which may come in either order.</summary>
    public static float Ramp(double from, double to, float value) => Scalar.SmoothStep((float)from, (float)to, value);

    /// <summary>A sine that takes 1 for a full turn.</summary>
    public static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);

    /// <summary><paramref name="count"/> evenly spaced values from 0 to 1.</summary>
    public static IEnumerable<float> Steps(int count) =>
        Enumerable.Range(0, count).Select(i => i / MathF.Max(1, count - 1));

    extension(Vector3 point)
    {
        /// <summary>The same place on the other side of the body.</summary>
        public Vector3 Mirrored => point with { X = -point.X };
    }

    extension(Color colour)
    {
        public Color Mix(Color other, float amount) => Color.Lerp(colour, other, amount);

        /// <summary>Darker below 1, lighter above.</summary>
        public Color Shade(float factor) => new(colour.R * factor, colour.G * factor, colour.B * factor, colour.A);
    }
}
