/// <summary>The geometry that the serpents' and the birds' paths are laid out with. Angles are in degrees.</summary>
internal static class PathMaths
{
    /// <summary>The steepest that a flyer climbs: the tangent of 30°.</summary>
    public const float SteepestClimb = 0.57735026f;

    private const float LongestStep = 0.05f;

    /// <summary>The frame time, but short enough for a path to be followed faithfully.</summary>
    public static float Step => MathF.Min(LongestStep, Time.Delta);

    public static Vector3 Rotate(Vector3 vector, float degrees, Vector3 axis) => Quaternion.AngleAxis(degrees, axis) * vector;

    /// <summary>Blends direction by angle and length evenly, with <paramref name="t"/> limited to 0 … 1.</summary>
    public static Vector3 Slerp(Vector3 from, Vector3 to, float t) => SlerpUnclamped(from, to, Scalar.Clamp01(t));

    public static Vector3 SlerpUnclamped(Vector3 from, Vector3 to, float t)
    {
        var turn = Quaternion.FromTo(from, to);
        var axis = new Vector3(turn.X, turn.Y, turn.Z);
        if (axis.IsNear(Vector3.Zero))
            return Vector3.Lerp(from, to, t);

        return Rotate(from.Normalized, Vector3.Angle(from, to) * t, axis) * float.Lerp(from.Length(), to.Length(), t);
    }

    /// <summary>What is left over the whole number below, also for a negative value.</summary>
    public static float Fraction(float value) => value - MathF.Floor(value);

    public static float Tan(float degrees) => MathF.Tan(degrees * Scalar.DegToRad);

    /// <summary>The level unit vector along a direction.</summary>
    public static Vector3 Level(Vector3 direction) => AnimalUtils.Horizontal(direction).Normalized;

    /// <summary>The normal of a floor or wall; straight up without one.</summary>
    public static Vector3 NormalOf(SceneObject? plane) => plane?.Up ?? Vector3.Up;

    /// <summary>How far a point is in front of a floor or wall.</summary>
    public static float HeightOver(SceneObject? plane, Vector3 point) => Vector3.Dot(point - (plane?.Position ?? default), NormalOf(plane));
}
