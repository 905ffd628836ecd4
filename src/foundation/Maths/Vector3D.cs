using System.Globalization;

namespace Tolvar.MathLib;

/// <summary>A vector in double precision. Its equality has a tolerance of 1e-5.</summary>
public struct Vector3D(double x, double y, double z) : IEquatable<Vector3D>
{
    /// <summary>Vectors whose squared distance is below this are equal: 1e-5 squared in single precision.</summary>
    internal const double SqrTolerance = 9.999999439624929e-11;

    // Below this chord the arc cosine loses most of its digits.
    private const double ShortChord = 0.5;

    public double x = x;
    public double y = y;
    public double z = z;

    public static Vector3D zero => new(0, 0, 0);

    public static Vector3D one => new(1, 1, 1);

    public static Vector3D right => new(1, 0, 0);

    public static Vector3D left => new(-1, 0, 0);

    public static Vector3D up => new(0, 1, 0);

    public static Vector3D down => new(0, -1, 0);

    public static Vector3D forward => new(0, 0, 1);

    public static Vector3D back => new(0, 0, -1);

    public readonly double magnitude => Math.Sqrt(sqrMagnitude);

    public readonly double sqrMagnitude => Dot(this, this);

    /// <summary>The unit vector; a zero vector stays as it is.</summary>
    public readonly Vector3D normalized => magnitude is var length and > 0 ? this / length : this;

    /// <summary>Some vector perpendicular to this one; zero for the multiples of (1, −1, 1).</summary>
    public readonly Vector3D orthogonal => new(y + z, z - x, -x - y);

    public static double Magnitude(Vector3D a) => a.magnitude;

    public static double SqrMagnitude(Vector3D a) => a.sqrMagnitude;

    public static Vector3D Normalize(Vector3D value) => value.normalized;

    public static double Dot(Vector3D lhs, Vector3D rhs) => lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z;

    public static Vector3D Cross(Vector3D lhs, Vector3D rhs) =>
        new(lhs.y * rhs.z - lhs.z * rhs.y, lhs.z * rhs.x - lhs.x * rhs.z, lhs.x * rhs.y - lhs.y * rhs.x);

    /// <summary>Multiplies component by component.</summary>
    public static Vector3D Scale(Vector3D a, Vector3D b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static double SqrDistance(Vector3D a, Vector3D b) => (a - b).sqrMagnitude;

    public static double SqrDistance(ref Vector3D a, ref Vector3D b) => SqrDistance(a, b);

    public static double Distance(Vector3D a, Vector3D b) => (a - b).magnitude;

    public static double Distance(ref Vector3D a, ref Vector3D b) => Distance(a, b);

    /// <summary>The angle in radians, 0 … π; 0 when either vector is zero.</summary>
    public static double Angle(Vector3D from, Vector3D to)
    {
        if (from.magnitude == 0 || to.magnitude == 0)
            return 0;

        var (u, v) = (from.normalized, to.normalized);
        return AngleOfUnitVectors(Distance(u, v), Dot(u, v));
    }

    /// <summary>The distance from <paramref name="vert"/> to the segment between the two other points.</summary>
    public static double DistanceToSegment(Vector3D vert, Vector3D vert1, Vector3D vert2) =>
        Vector4D.DistanceToSegment(vert, vert1, vert2);

    public static Vector3D operator +(Vector3D a, Vector3D b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3D operator -(Vector3D a, Vector3D b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3D operator -(Vector3D a) => new(-a.x, -a.y, -a.z);

    public static Vector3D operator *(Vector3D a, double d) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3D operator *(double d, Vector3D a) => a * d;

    public static Vector3D operator /(Vector3D a, double d) => a * (1 / d);

    /// <summary>Turns a vector. A quaternion that is not of unit length also scales it.</summary>
    public static Vector3D operator *(QuaternionD q, Vector3D v)
    {
        var turned = q * new QuaternionD(v.x, v.y, v.z, 0) * QuaternionD.Conjugate(q);
        return new(turned.x, turned.y, turned.z);
    }

    public static Vector3D operator *(Vector3D v, QuaternionD q) => q * v;

    public static bool operator ==(Vector3D a, Vector3D b) => SqrDistance(a, b) < SqrTolerance;

    public static bool operator !=(Vector3D a, Vector3D b) => SqrDistance(a, b) >= SqrTolerance;

    public static implicit operator Vector3D(Vector3 v) => new(v.X, v.Y, v.Z);

    public static implicit operator Vector3D(Vector2 v) => new(v.X, v.Y, 0);

    public static explicit operator Vector3(Vector3D v) => new((float)v.x, (float)v.y, (float)v.z);

    public static explicit operator Vector2(Vector3D v) => new((float)v.x, (float)v.y);

    public readonly bool Equals(Vector3D other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector3D other && this == other;

    public override readonly int GetHashCode() => Hash(x) ^ Hash(y) ^ Hash(z);

    public override readonly string ToString() => ToString("F4");

    public readonly string ToString(string format) => Format(format, x, y, z);

    internal static double AngleOfUnitVectors(double chord, double cosine) =>
        chord < ShortChord ? 2 * Math.Asin(chord * 0.5) : Math.Acos(MathEx.clamp(cosine, -1, 1));

    internal static int Hash(double value) => BitConverter.DoubleToInt64Bits(value).GetHashCode();

    /// <summary>Components in brackets, for people to read.</summary>
    internal static string Format<T>(string format, params T[] components)
        where T : IFormattable =>
        $"({string.Join(", ", components.Select(value => value.ToString(format, CultureInfo.CurrentCulture)))})";
}
