namespace Tolvar.MathLib;

public static partial class Mathfx
{
    public static Quaternion Conjugate(Quaternion q) => Quaternion.Conjugate(q);

    /// <summary>The rotation of an unscaled transform.</summary>
    public static Quaternion QuaternionFromMatrix(Matrix4x4 m)
    {
        var signs = m.SkewPart();
        return new(
            HalfRoot(1 + m.M11 - m.M22 - m.M33) * Scalar.Sign(signs.X),
            HalfRoot(1 - m.M11 + m.M22 - m.M33) * Scalar.Sign(signs.Y),
            HalfRoot(1 - m.M11 - m.M22 + m.M33) * Scalar.Sign(signs.Z),
            HalfRoot(1 + m.M11 + m.M22 + m.M33));

        static float HalfRoot(float value) => MathF.Sqrt(MathF.Max(0, value)) / 2;
    }

    /// <summary>Converts between right- and left-handed conventions by way of Euler angles.</summary>
    public static Quaternion Rh2Lh(Quaternion q) => Quaternion.Euler(q.EulerAngles * new Vector3(1, -1, -1));

    /// <summary>Converts between right- and left-handed conventions by mirroring x.</summary>
    public static Quaternion Rh2Lh2(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    public static Quaternion Rh2LhAndConjugate(Quaternion q) => Conjugate(Rh2Lh2(q));

    /// <summary>Scales, turns and then moves a point.</summary>
    public static Vector3 TransformPoint(Vector3 point, Vector3 position, Quaternion rotation, Vector3 lossyScale) =>
        position + rotation * (point * lossyScale);

    /// <summary>Undoes <see cref="TransformPoint"/>.</summary>
    public static Vector3 InverseTransformPoint(
        Vector3 point, Vector3 position, Quaternion rotation, Vector3 lossyScale) =>
        rotation.Inverted * (point - position) / lossyScale;

    /// <summary>Whether the segments p1–p2 and p3–p4 cross or touch. Parallel ones never do.</summary>
    public static bool FasterLineSegmentIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4) =>
        Crossing(p1, p2, p3, p4) is not null;

    /// <summary>Whether, and where, the segments p1–p2 and p3–p4 meet.</summary>
    public static bool LineIntersection(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4, out Vector2 intersection)
    {
        var areApart = Vector2.LessThanAny(Vector2.Max(p1, p2), Vector2.Min(p3, p4))
            || Vector2.LessThanAny(Vector2.Max(p3, p4), Vector2.Min(p1, p2));
        var share = areApart ? null : Crossing(p1, p2, p3, p4);
        intersection = share is { } along ? p1 + (p2 - p1) * along : default;
        return share is not null;
    }

    /// <summary>How far along the first segment the second one meets it, 0 … 1.</summary>
    private static float? Crossing(Vector2 p1, Vector2 p2, Vector2 p3, Vector2 p4)
    {
        var (a, b, c) = (p2 - p1, p3 - p4, p1 - p3);
        var denominator = a.Y * b.X - a.X * b.Y;
        var alongFirst = (b.Y * c.X - b.X * c.Y) / denominator;
        var alongSecond = (a.X * c.Y - a.Y * c.X) / denominator;
        return alongFirst is >= 0 and <= 1 && alongSecond is >= 0 and <= 1 ? alongFirst : null;
    }
}
