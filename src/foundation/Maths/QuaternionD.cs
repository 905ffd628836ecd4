namespace Tolvar.MathLib;

/// <summary>A rotation in double precision. Angles are in radians unless a member says degrees.</summary>
public struct QuaternionD(double x, double y, double z, double w)
{
    public double x = x;
    public double y = y;
    public double z = z;
    public double w = w;

    private QuaternionD(Vector3D vector, double w)
        : this(vector.x, vector.y, vector.z, w)
    {
    }

    public static QuaternionD identity => new(0, 0, 0, 1);

    /// <summary>At unit length; not finite for a zero quaternion.</summary>
    public readonly QuaternionD normalized => this * (1 / Math.Sqrt(Dot(this, this)));

    /// <summary>The engine's Euler angles, in degrees and so only in single precision.</summary>
    public Vector3D eulerAngles
    {
        readonly get => ((Quaternion)this).EulerAngles;
        set => this = Quaternion.Euler((Vector3)value);
    }

    public static double Dot(QuaternionD a, QuaternionD b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle of the turn from one rotation to the other, 0 … π.</summary>
    public static double Angle(QuaternionD a, QuaternionD b) =>
        MathEx.toPI(2 * Math.Acos(Math.Min(Math.Abs(Dot(a, b)), 1)));

    /// <summary>Turns about an axis of any length; the identity for a zero axis.</summary>
    public static QuaternionD AngleAxis(double angle, Vector3D axis) =>
        axis.magnitude > 0 ? new(axis.normalized * Math.Sin(angle / 2), Math.Cos(angle / 2)) : identity;

    public static QuaternionD XRotation(double radians) => AngleAxis(radians, Vector3D.right);

    public static QuaternionD YRotation(double radians) => AngleAxis(radians, Vector3D.up);

    public static QuaternionD ZRotation(double radians) => AngleAxis(radians, Vector3D.forward);

    /// <summary>Turns about z, then x, then y.</summary>
    public static QuaternionD EulerRad(double pitch, double yaw, double roll) =>
        YRotation(yaw) * XRotation(pitch) * ZRotation(roll);

    /// <summary><see cref="EulerRad"/> in degrees.</summary>
    public static QuaternionD EulerDeg(double pitch, double yaw, double roll) =>
        EulerRad(pitch * MathEx.Deg2Rad, yaw * MathEx.Deg2Rad, roll * MathEx.Deg2Rad);

    /// <summary>Points +z along a unit vector, upright.</summary>
    public static QuaternionD LookRotation(Vector3D forward) => LookRotation(forward, Vector3D.up);

    /// <summary>Points +z along a unit vector, with +y as near to <paramref name="up"/> as can be.</summary>
    public static QuaternionD LookRotation(Vector3D forward, Vector3D up)
    {
        var right = Vector3D.Cross(up, forward).normalized;
        return FromBasis(right, Vector3D.Cross(forward, right), forward);
    }

    /// <summary>The shortest turn from one unit vector to another; the identity for opposite ones.</summary>
    public static QuaternionD FromToRotation(Vector3D u, Vector3D v)
    {
        var turn = new QuaternionD(Vector3D.Cross(u, v), Vector3D.Dot(u, v) + 1);
        return Dot(turn, turn) > 0 ? turn.normalized : identity;
    }

    /// <summary>Turns the shorter way round. A <paramref name="t"/> outside 0 … 1 goes on beyond the ends.</summary>
    public static QuaternionD Slerp(QuaternionD qa, QuaternionD qb, double t)
    {
        (Conjugate(qa) * qb).GetAxisAngle(out var axis, out var angle);
        return qa * AngleAxis(angle * t, axis);
    }

    /// <summary>The same rotation as <see cref="Slerp"/>, reached by a positive angle.</summary>
    public static QuaternionD SlerpAbs(QuaternionD qa, QuaternionD qb, double t)
    {
        (Conjugate(qa) * qb).GetAxisAngleAbs(out var axis, out var angle);
        return qa * AngleAxis(angle * t, axis);
    }

    public static QuaternionD Conjugate(QuaternionD q) => new(-q.x, -q.y, -q.z, q.w);

    /// <summary>The opposite rotation of a unit quaternion.</summary>
    public static QuaternionD Inverse(QuaternionD q) => Conjugate(q);

    /// <summary>Converts between right- and left-handed conventions by way of Euler angles.</summary>
    public static QuaternionD Rh2Lh(QuaternionD q) => Mathfx.Rh2Lh((Quaternion)q);

    /// <summary>Converts between right- and left-handed conventions by mirroring x.</summary>
    public static QuaternionD Rh2Lh2(QuaternionD q) => new(q.x, -q.y, -q.z, q.w);

    /// <summary>Rolls a rotation until its up axis, or its down axis if nearer, lines up with a direction.</summary>
    public static QuaternionD SetVertical(QuaternionD q, Vector3D UP)
    {
        var (up, forward) = (q * Vector3D.up, q * Vector3D.forward);
        var wanted = (UP - forward * Vector3D.Dot(UP, forward)).normalized;
        return FromToRotation(Vector3D.Dot(up, wanted) > 0 ? up : -up, wanted) * q;
    }

    /// <summary>Keeps a rotation's forward axis and gives it another up direction.</summary>
    public static QuaternionD SetUp(QuaternionD q, Vector3D up) => LookRotation(q * Vector3D.forward, up);

    /// <summary>Applies <paramref name="b"/> first.</summary>
    public static QuaternionD operator *(QuaternionD a, QuaternionD b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    public static QuaternionD operator +(QuaternionD a, QuaternionD b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static QuaternionD operator -(QuaternionD a, QuaternionD b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static QuaternionD operator *(QuaternionD q, double d) => new(q.x * d, q.y * d, q.z * d, q.w * d);

    public static QuaternionD operator *(double d, QuaternionD q) => q * d;

    public static implicit operator QuaternionD(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static explicit operator Quaternion(QuaternionD q) => new((float)q.x, (float)q.y, (float)q.z, (float)q.w);

    /// <summary>The unit axis and the angle about it, in (−π, π]. The identity turns about +z.</summary>
    public readonly void GetAxisAngle(out Vector3D axis, out double angle)
    {
        var vector = new Vector3D(x, y, z);
        var turns = vector.sqrMagnitude > 0;
        axis = turns ? vector.normalized : Vector3D.forward;
        angle = turns && Math.Abs(w) < 1 ? MathEx.toPI(2 * Math.Acos(w)) : 0;
    }

    /// <summary><see cref="GetAxisAngle"/> with the axis chosen so that the angle is not negative.</summary>
    public readonly void GetAxisAngleAbs(out Vector3D axis, out double angle)
    {
        GetAxisAngle(out axis, out angle);
        if (angle < 0)
            (axis, angle) = (-axis, -angle);
    }

    public override readonly string ToString() => Vector3D.Format("F4", x, y, z, w);

    // The largest component is found first, so that the others are never divided by a small number.
    private static QuaternionD FromBasis(Vector3D r, Vector3D u, Vector3D f)
    {
        var trace = r.x + u.y + f.z;
        if (trace > 0)
            return Scaled(trace + 1, new(u.z - f.y, f.x - r.z, r.y - u.x, trace + 1));

        if (r.x >= f.z && r.x >= u.y)
        {
            var square = 1 + r.x - u.y - f.z;
            return Scaled(square, new(square, r.y + u.x, f.x + r.z, u.z - f.y));
        }

        if (u.y > f.z)
        {
            var square = 1 + u.y - r.x - f.z;
            return Scaled(square, new(r.y + u.x, square, f.y + u.z, f.x - r.z));
        }

        var last = 1 + f.z - r.x - u.y;
        return Scaled(last, new(f.x + r.z, f.y + u.z, last, r.y - u.x));

        static QuaternionD Scaled(double square, QuaternionD sums) => sums * (0.5 / Math.Sqrt(square));
    }
}
