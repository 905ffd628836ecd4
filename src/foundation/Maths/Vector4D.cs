/*
 * Does four-component arithmetic in double precision, and leans on Vector3D for the tolerance, the
 * angle formula, the component hash and the text format. Lengths and distances come down to Dot
 * through sqrMagnitude, so a change there reaches equality, normalising and angles too. Vectors of
 * two or three components convert implicitly with zeros filled in, which lets Vector3D use the
 * segment distance here.
 */
namespace Tolvar.MathLib;

/// <summary>The four-component sibling of <see cref="Vector3D"/>, with the same tolerant equality.</summary>
public struct Vector4D(double x, double y, double z, double w)
{
    public double x = x;
    public double y = y;
    public double z = z;
    public double w = w;

    public Vector4D(Vector3D v, double w)
        : this(v.x, v.y, v.z, w)
    {
    }

    public static Vector4D zero => new(0, 0, 0, 0);

    public static Vector4D one => new(1, 1, 1, 1);

    public readonly double magnitude => Math.Sqrt(sqrMagnitude);

    public readonly double sqrMagnitude => Dot(this, this);

    /// <summary>The unit vector; a zero vector stays as it is.</summary>
    public readonly Vector4D normalized => magnitude is var length and > 0 ? this / length : this;

    public static double Magnitude(Vector4D a) => a.magnitude;

    public static double SqrMagnitude(Vector4D a) => a.sqrMagnitude;

    public static Vector4D Normalize(Vector4D value) => value.normalized;

    public static double Dot(Vector4D lhs, Vector4D rhs) =>
        lhs.x * rhs.x + lhs.y * rhs.y + lhs.z * rhs.z + lhs.w * rhs.w;

    public static double Distance(Vector4D a, Vector4D b) => (a - b).magnitude;

    /// <summary>The angle in radians, 0 … π; 0 when either vector is zero.</summary>
    public static double Angle(Vector4D from, Vector4D to)
    {
        // A zero vector has no direction, and normalized leaves it zero; without this exit, zero
        // against a unit vector would give a chord of 1 and a cosine of 0, hence π/2.
        if (from.magnitude == 0 || to.magnitude == 0)
            return 0;

        var (u, v) = (from.normalized, to.normalized);
        // Both measures are passed because the arc sine of half the chord serves chords under 0.5,
        // and the clamped arc cosine the rest.
        return Vector3D.AngleOfUnitVectors(Distance(u, v), Dot(u, v));
    }

    /// <summary>The distance from <paramref name="vert"/> to the segment between the two other points.</summary>
    public static double DistanceToSegment(Vector4D vert, Vector4D vert1, Vector4D vert2)
    {
        var (segment, offset) = (vert2 - vert1, vert - vert1);
        var along = Dot(offset, segment);
        // The projection is compared unscaled: along is 0 level with vert1 and the squared length
        // level with vert2. A segment of zero length gives 0 >= 0 and leaves here, before the
        // division below could meet a zero.
        if (along >= segment.sqrMagnitude)
            return Distance(vert, vert2);

        // From (0, 0, 0, 0) to (4, 0, 0, 0) with vert (1, 3, 0, 0), along is 4 and the squared
        // length 16; the nearest point is (1, 0, 0, 0) and the distance 3.
        return along <= 0 ? offset.magnitude : Distance(offset, segment * along / segment.sqrMagnitude);
    }

    public static Vector4D operator +(Vector4D a, Vector4D b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vector4D operator -(Vector4D a, Vector4D b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vector4D operator -(Vector4D a) => new(-a.x, -a.y, -a.z, -a.w);

    public static Vector4D operator *(Vector4D a, double d) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    public static Vector4D operator *(double d, Vector4D a) => a * d;

    public static Vector4D operator /(Vector4D a, double d) => a * (1 / d);

    /// <summary>
    /// Squares are compared, which spares the root: a gap of 0.000005 in one component gives
    /// 2.5e-11 and counts as equal, 0.00002 gives 4e-10 and does not.
    /// </summary>
    public static bool operator ==(Vector4D a, Vector4D b) => (a - b).sqrMagnitude < Vector3D.SqrTolerance;

    public static bool operator !=(Vector4D a, Vector4D b) => (a - b).sqrMagnitude >= Vector3D.SqrTolerance;

    public static implicit operator Vector4D(Vector3D v) => new(v, 0);

    public static implicit operator Vector4D(Vector3 v) => new(v.X, v.Y, v.Z, 0);

    public static implicit operator Vector4D(Vector2 v) => new(v.X, v.Y, 0, 0);

    public static explicit operator Vector3D(Vector4D v) => new(v.x, v.y, v.z);

    public static explicit operator Vector3(Vector4D v) => new((float)v.x, (float)v.y, (float)v.z);

    public override readonly bool Equals(object? obj) => obj is Vector4D other && this == other;

    public override readonly int GetHashCode() => ((Vector3D)this).GetHashCode() ^ Vector3D.Hash(w);

    public override readonly string ToString() => ToString("F4");

    public readonly string ToString(string format) => Vector3D.Format(format, x, y, z, w);
}
