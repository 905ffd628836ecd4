namespace Tolvar.Engine;

/// <summary>Single-precision helpers that <see cref="MathF"/> lacks.</summary>
public static class Scalar
{
    /// <summary>Multiplies degrees into radians.</summary>
    public const float DegToRad = MathF.PI / 180;

    /// <summary>Multiplies radians into degrees.</summary>
    public const float RadToDeg = 180 / MathF.PI;

    /// <summary>Eases from 0 to 1 along half a cosine wave.</summary>
    public static float CosSmooth(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);

    /// <summary>Limits a value to 0 … 1.</summary>
    public static float Clamp01(float value) => Clamp(value, 0, 1);

    /// <summary>Limits a value. Unlike <see cref="Math.Clamp(float, float, float)"/> it accepts crossed bounds.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <summary>Blends two values, with <paramref name="t"/> limited to 0 … 1.</summary>
    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    /// <summary>Where a value lies between two others, 0 … 1; 0 when they are equal.</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>Eases from 0 at <paramref name="from"/> to 1 at <paramref name="to"/>.</summary>
    public static float SmoothStep(float from, float to, float value)
    {
        var t = InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    /// <summary>Steps towards a target without passing it.</summary>
    public static float MoveTowards(float current, float target, float maxStep) =>
        MathF.Abs(target - current) <= maxStep ? target : current + Sign(target - current) * maxStep;

    /// <summary>Wraps a value into 0 … <paramref name="length"/>.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0, length);

    /// <summary>The shortest turn from one angle to another, −180 … 180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        var delta = Repeat(to - from, 360);
        return delta > 180 ? delta - 360 : delta;
    }

    /// <summary>−1 for a negative value, otherwise 1: zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0 ? 1 : -1;

    /// <summary>Whether two values differ by no more than rounding.</summary>
    public static bool IsNear(float a, float b) =>
        MathF.Abs(b - a) <= MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
