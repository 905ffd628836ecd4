// The flight functions that the serpents use too.
public sealed partial class BirdScript
{
    /// <summary>This many degrees from the middle of the view the correlation tends to 0, and from twice as many on to −1.</summary>
    private const float WatchingCone = 30;

    /// <summary>The cubic that leaves x0 with velocity s0 and reaches x1 with velocity s1 at time T.</summary>
    public static Vector3 Spline(Vector3 x0, Vector3 x1, Vector3 s0, Vector3 s1, float T, float t)
    {
        var (cube, square) = Coefficients(x0, x1, s0, s1, T);
        return ((cube * t + square) * t + s0) * t + x0;
    }

    public static Vector3 SplineSpeed(Vector3 x0, Vector3 x1, Vector3 s0, Vector3 s1, float T, float t)
    {
        var (cube, square) = Coefficients(x0, x1, s0, s1, T);
        return (3 * t * cube + 2 * square) * t + s0;
    }

    /// <summary>The unit vector nearest to <paramref name="up"/> at right angles to a direction.</summary>
    public static Vector3 UpForDir(Vector3 up, Vector3 dir) => Vector3.ProjectOnPlane(up.Normalized, dir).Normalized;

    /// <summary>Upright along a direction.</summary>
    public static Quaternion Rotation(Vector3 dir) => Facing(dir, Vector3.Up);

    /// <summary>Moves a correlation, over about a second, towards how near the middle of the view a position is.</summary>
    public static void UpdateCorrelation(Vector3 position, ref float correlation)
    {
        var offCentre = Vector3.Angle(Viewer.Forward, position - Viewer.Position) / WatchingCone;
        correlation = Scalar.Lerp(correlation, MathF.Cos(MathF.Min(2, offCentre) * MathF.PI / 2), Time.Delta);
    }

    private static Quaternion Facing(Vector3 direction, Vector3 up) => Quaternion.LookRotation(direction, UpForDir(up, direction));

    private static (Vector3 Cube, Vector3 Square) Coefficients(Vector3 x0, Vector3 x1, Vector3 s0, Vector3 s1, float T) =>
        ((s1 + s0) / (T * T) + 2 * (x0 - x1) / (T * T * T), 3 * (x1 - x0) / (T * T) - (s1 + 2 * s0) / T);
}
