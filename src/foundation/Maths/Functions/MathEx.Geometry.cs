namespace Tolvar.MathLib;

// Longitude runs in the x–z plane from +x towards +z, and latitude from that plane towards +y.
public static partial class MathEx
{
    /// <summary>The unit vector of a longitude and a latitude.</summary>
    public static Vector3D LonLatRadToDecart(double lon, double lat) =>
        new(Math.Cos(lat) * Math.Cos(lon), Math.Sin(lat), Math.Cos(lat) * Math.Sin(lon));

    /// <inheritdoc cref="LonLatRadToDecart"/>
    public static Vector3D LonLatDegToDecart(double lon, double lat) => LonLatRadToDecart(lon * Deg2Rad, lat * Deg2Rad);

    public static void DecartToLonLatRad(Vector3D v, out double lon, out double lat) =>
        (lon, lat) = (Math.Atan2(v.z, v.x), Latitude(v));

    public static void DecartToLonLatDeg(Vector3D v, out double lon, out double lat)
    {
        DecartToLonLatRad(v, out lon, out lat);
        (lon, lat) = (lon * Rad2Deg, lat * Rad2Deg);
    }

    /// <summary>A direction as (longitude, latitude).</summary>
    public static Vector2 DecartToLonLatRad(Vector3 pos)
    {
        DecartToLonLatRad(pos, out var lon, out var lat);
        return new((float)lon, (float)lat);
    }

    /// <summary>A direction as (longitude, latitude).</summary>
    public static Vector2 DecartToLonLatDeg(Vector3 pos)
    {
        DecartToLonLatDeg(pos, out var lon, out var lat);
        return new((float)lon, (float)lat);
    }

    /// <summary>Measures longitude from +z towards −x.</summary>
    public static void OldDecartToLonLatRad(Vector3D v, out double lon, out double lat) =>
        (lon, lat) = (-Math.Atan2(v.x, v.z), Latitude(v));

    /// <inheritdoc cref="OldDecartToLonLatRad"/>
    public static Vector2 OldDecartToLonLatDeg(Vector3 pos)
    {
        OldDecartToLonLatRad(pos, out var lon, out var lat);
        return new((float)(lon * Rad2Deg), (float)(lat * Rad2Deg));
    }

    /// <summary>How far a rotation's forward axis is lifted over the navigator's horizon, in (−π, π].</summary>
    public static double RotationLiftOverHorizont(QuaternionD rot, QuaternionD navigatorRot)
    {
        var relative = QuaternionD.Conjugate(navigatorRot) * rot;
        return toPI(Math.Atan2((relative * Vector3D.forward).y, (relative * Vector3D.up).y));
    }

    /// <summary>Scales, turns and then moves a point.</summary>
    public static Vector3D TransformPoint(Vector3D point, Vector3D position, QuaternionD rotation, Vector3D lossyScale) =>
        position + rotation * Vector3D.Scale(point, lossyScale);

    /// <summary>Undoes <see cref="TransformPoint"/>.</summary>
    public static Vector3D InverseTransformPoint(
        Vector3D point, Vector3D position, QuaternionD rotation, Vector3D lossyScale) =>
        Vector3D.Scale(
            QuaternionD.Conjugate(rotation) * (point - position),
            new(1 / lossyScale.x, 1 / lossyScale.y, 1 / lossyScale.z));

    /// <summary>Where a line from C touches the circle of radius R about A, on the side of S, as seen from A.</summary>
    public static Vector3 CircleTangent(Vector3 A, Vector3 C, Vector3 S, float R) => CircleTangents(A, C, S, R)[0];

    /// <summary>
    /// Both points where lines from C touch the circle about A, as seen from A; that on S's side first.
    /// </summary>
    public static Vector3[] CircleTangents(Vector3 A, Vector3 C, Vector3 S, float R) =>
        TangentPoints(A - C, (A - S).Normalized, R * R);

    /// <summary>Both tangent points from C on the circle of squared radius R2 about S, in a plane along z.</summary>
    public static Vector3[] CircleTangent(Vector3 C, Vector3 S, float R, float R2) =>
        TangentPoints(S - C, (S - C).Normalized - Vector3.Forward * R, R2);

    private static double Latitude(Vector3D v) => Math.Atan2(v.y, Math.Sqrt(v.x * v.x + v.z * v.z));

    private static Vector3[] TangentPoints(Vector3 toCentre, Vector3 awayFromSide, float sqrRadius)
    {
        var (direction, distance) = (toCentre.Normalized, toCentre.Length());
        var side = Vector3.Cross(direction, Vector3.Cross(direction, awayFromSide)).Normalized;
        var midChord = -direction * sqrRadius / distance;
        var halfChord = side * MathF.Sqrt(sqrRadius * (distance * distance - sqrRadius)) / distance;
        return [midChord + halfChord, midChord - halfChord];
    }
}
