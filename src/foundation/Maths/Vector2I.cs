/*
 * Holds a pair of whole numbers whose constants, operators and conversions each build a new value,
 * so no operator changes an operand; text goes through the formatter in Vector3D.
 */
namespace Tolvar.MathLib;

/// <summary>A pair of integers. Its arithmetic wraps around.</summary>
public record struct Vector2I(int x, int y)
{
    /// <summary>
    /// Declaring the fields by hand replaces the properties that a positional record would
    /// generate; the generated equality compares both of them exactly.
    /// </summary>
    public int x = x;
    public int y = y;

    public static Vector2I zero => new(0, 0);

    public static Vector2I one => new(1, 1);

    public static Vector2I right => new(1, 0);

    public static Vector2I left => new(-1, 0);

    public static Vector2I up => new(0, 1);

    public static Vector2I down => new(0, -1);

    /// <summary>Multiplies component by component.</summary>
    public static Vector2I Scale(Vector2I a, Vector2I b) => new(a.x * b.x, a.y * b.y);

    public static Vector2I operator +(Vector2I a, Vector2I b) => new(a.x + b.x, a.y + b.y);

    public static Vector2I operator -(Vector2I a, Vector2I b) => new(a.x - b.x, a.y - b.y);

    public static Vector2I operator -(Vector2I a) => new(-a.x, -a.y);

    public static Vector2I operator *(Vector2I a, int d) => new(a.x * d, a.y * d);

    public static Vector2I operator *(int d, Vector2I a) => a * d;

    public static implicit operator Vector2(Vector2I v) => new(v.x, v.y);

    /// <summary>
    /// The casts cut toward zero: (-1.7, 2.9) becomes (-1, 2).
    /// </summary>
    public static explicit operator Vector2I(Vector2 v) => new((int)v.X, (int)v.Y);

    public static explicit operator Vector2I(Vector3 v) => new((int)v.X, (int)v.Y);

    /// <summary>
    /// Order is lost: (1, 2) and (2, 1) both hash to 3, and equality tells them apart.
    /// </summary>
    public override readonly int GetHashCode() => x ^ y;

    public override readonly string ToString() => ToString("D");

    public readonly string ToString(string format) => Vector3D.Format(format, x, y);
}
