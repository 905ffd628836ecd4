namespace Tolvar.MathLib;

/// <summary>Remainders, clamps, steps towards a target and interpolation.</summary>
public static partial class MathEx
{
    public const double Deg2Rad = Math.PI / 180;
    public const double Rad2Deg = 180 / Math.PI;

    /// <summary>Uniform in −1 … 1, from the run's random source.</summary>
    public static float SRandomValue => 2 * Rng.Value - 1;

    /// <summary>The remainder in [0, b), also for a negative <paramref name="a"/>.</summary>
    public static double Remainder(double a, double b) => Wrap(a, b);

    /// <inheritdoc cref="Remainder(double, double)"/>
    public static int Remainder(int a, int b) => Wrap(a, b);

    /// <summary>Wraps a value into one period; by default an angle into [0, 2π).</summary>
    public static float CircleRemainder(float a, float period = MathF.Tau) => Wrap(a, period);

    /// <inheritdoc cref="CircleRemainder(float, float)"/>
    public static double CircleRemainder(double a, double period = Math.Tau) => Wrap(a, period);

    /// <summary>Wraps an angle into (−π, π].</summary>
    public static double toPI(double x)
    {
        var angle = CircleRemainder(x);
        return angle > Math.PI ? angle - Math.Tau : angle;
    }

    /// <summary>Limits a value. With crossed bounds the upper one wins.</summary>
    public static double clamp(double x, double minValue, double maxValue) => Math.Min(Math.Max(x, minValue), maxValue);

    public static double clamp01(double x) => clamp(x, 0, 1);

    /// <summary>A clamp whose bounds give way, by less than their own size and never beyond the outer bounds.</summary>
    public static double ClampRubber(double val, double min, double max, double min2, double max2)
    {
        var bound = clamp(val, min, max);
        if (bound == val)
            return val;

        // The give is a share of the bound, so a bound of 0 has none.
        var overshoot = bound == 0 ? 0 : val / bound - 1;
        return clamp(bound * (overshoot / (Math.Abs(overshoot) + 1) + 1), min2, max2);
    }

    /// <summary>Steps towards a target. True only when the value was there before the call.</summary>
    public static bool go_to(ref float value, float target, float speed) => Step(ref value, target, speed);

    /// <inheritdoc cref="go_to(ref float, float, float)"/>
    public static bool go_to(ref double value, double target, double speed) => Step(ref value, target, speed);

    /// <summary>Steps by a share of the distance left, which counts as at least <paramref name="minval"/>.</summary>
    public static bool go_to_advanced(ref float value, float target, float speed, float minval) =>
        Step(ref value, target, MathF.Max(minval, MathF.Abs(value - target)) * speed);

    /// <summary>Adds a step that the caller has aimed at the target. True on the call that arrives.</summary>
    public static bool go_to(ref Vector3 value, Vector3 target, Vector3 speed)
    {
        var arrives = Vector3.Distance(value, target) <= speed.Length();
        value = arrives ? target : value + speed;
        return arrives;
    }

    /// <summary>Steps a colour straight towards another. True on the call that arrives.</summary>
    public static bool go_to(ref Color value, Color target, float step)
    {
        var way = target.ToVector() - value.ToVector();
        var arrives = step >= way.Length();
        value = arrives ? target : Color.FromVector(value.ToVector() + way * (step / way.Length()));
        return arrives;
    }

    /// <summary>Brings a vector to unit length; a zero vector stays as it is.</summary>
    public static void normalize(ref Vector2 v)
    {
        if (v.Length() is var length and not 0)
            v /= length;
    }

    /// <summary>The cubic that leaves x0 with slope s0 at time 0 and reaches x1 with slope s1 at time T.</summary>
    public static double Spline(double x0, double x1, double s0, double s1, double T, double t)
    {
        var square = 3 * (x1 - x0) / (T * T) - s1 / T - 2 * s0 / T;
        var cube = (s0 + s1) / (T * T) + 2 * (x0 - x1) / (T * T * T);
        return x0 + s0 * t + square * t * t + cube * t * t * t;
    }

    /// <summary>Limits a value to one range and carries it over to another.</summary>
    public static float RemapToRange(float val, float oldMin, float oldMax, float min, float max) =>
        Mathfx.remap_to_range(Scalar.Clamp(val, oldMin, oldMax), oldMin, oldMax, min, max);

    /// <inheritdoc cref="RemapToRange(float, float, float, float, float)"/>
    public static double RemapToRange(double val, double oldMin, double oldMax, double min, double max) =>
        (max - min) * ((clamp(val, oldMin, oldMax) - oldMin) / (oldMax - oldMin)) + min;

    /// <summary>Reads a table with ascending <paramref name="xs"/>: straight between its points, level beyond.</summary>
    public static float Interpolate(float val, float[] xs, float[] ys)
    {
        if (val <= xs[0])
            return ys[0];

        var i = 0;
        while (i < xs.Length - 1 && xs[i + 1] < val)
            i++;
        return i == xs.Length - 1 ? ys[i] : RemapToRange(val, xs[i], xs[i + 1], ys[i], ys[i + 1]);
    }

    public static float SqrDistance(ref Vector3 a, ref Vector3 b) => Vector3.DistanceSquared(a, b);

    public static float Distance(ref Vector3 a, ref Vector3 b) => Vector3.Distance(a, b);

    private static T Wrap<T>(T value, T period)
        where T : INumber<T>
    {
        var rest = value % period;
        return T.IsZero(rest) ? T.Zero : rest < T.Zero ? period + rest : rest;
    }

    private static bool Step<T>(ref T value, T target, T step)
        where T : INumber<T>
    {
        if (value == target)
            return true;

        if (value < target)
            value = T.Min(value + step, target);
        else if (value > target)
            value = T.Max(value - step, target);
        return false;
    }
}
