namespace Tolvar.MathLib;

/// <summary>Blends, smoothing and angles on the circle. Angles are in radians unless a name says degrees.</summary>
public static partial class Mathfx
{
    private const int RandomSteps = 100_000;

    // Within this share of its target, a smoothed value has arrived.
    private const float ArrivalShare = 0.01f;
    private const float ShortestSmoothTime = 1e-4f;

    /// <summary>Limits a value. With crossed bounds, a value below the lower one gives that one.</summary>
    public static double Clamp(double v, double min, double max) => v < min ? min : v > max ? max : v;

    /// <summary>Blends two values, also beyond them.</summary>
    public static double Lerp(double start, double end, float value) => value * end + (1.0 - value) * start;

    /// <summary>Carries a value from one range over to another, without limiting it.</summary>
    public static float remap_to_range(float val, float old_min, float old_max, float min, float max) =>
        (val - old_min) / (old_max - old_min) * (max - min) + min;

    /// <summary>One of 100,000 even steps from <paramref name="min"/> to just short of <paramref name="max"/>.</summary>
    public static float RandomNumber(System.Random random, float min, float max) =>
        (max - min) * random.Next(RandomSteps) / RandomSteps + min;

    /// <summary>
    /// One frame of a damped approach that quickens near its target. True when the value was there before.
    /// </summary>
    public static bool SmoothDamp(ref float val, float target, ref float speed, float time)
    {
        if (val == target)
        {
            speed = 0;
            return true;
        }

        var share = target == 0 ? val : MathF.Abs(val - target) / MathF.Max(MathF.Abs(val), MathF.Abs(target));
        val = share > ArrivalShare ? target + Damp(val - target, ref speed, share * time) : target;
        return false;
    }

    /// <summary>Zero counts as either sign.</summary>
    public static bool SameSign(float a, float b) => a * b >= 0;

    /// <summary>The first angle, moved by whole turns to lie within π of the second.</summary>
    public static float CorrectFromAngle(float fromAngle, float toAngle)
    {
        var below = MathEx.CircleRemainder(toAngle - fromAngle);
        var above = MathEx.CircleRemainder(fromAngle - toAngle);
        return below < above ? toAngle - below : toAngle + above;
    }

    /// <summary>The shortest turn from one angle to another, −π … π.</summary>
    public static float CorrectFromAngle2(float fromAngle, float toAngle)
    {
        var turn = WrappedDifference(fromAngle, toAngle);
        return turn + Shortcut(turn);
    }

    /// <summary>The second angle, moved by one turn when the shorter way to it leads through zero.</summary>
    public static float FindNearestAngle(float fromAngle, float toAngle) =>
        toAngle + Shortcut(WrappedDifference(fromAngle, toAngle));

    /// <summary>The direction of the shorter turn: 1 or −1, and −1 for equal angles.</summary>
    public static int RotateDirection(float fromAngle, float toAngle) =>
        CorrectFromAngle2(fromAngle, toAngle) > 0 ? 1 : -1;

    /// <summary>
    /// The mean of two angles along the shorter arc; <paramref name="coef"/> is the first one's weight.
    /// </summary>
    public static float RecalcMediumAngleInDegrees(float a1, float a2, float coef)
    {
        var first = MathEx.CircleRemainder(a1 * Scalar.DegToRad);
        var second = MathEx.CircleRemainder(a2 * Scalar.DegToRad);
        if (first < second)
            first += MathF.Tau;
        if (first - second > MathF.PI)
            second += MathF.Tau;
        return MathEx.CircleRemainder(first * coef + (1 - coef) * second) * Scalar.RadToDeg;
    }

    /// <summary>What a critically damped spring leaves of an offset after one frame.</summary>
    private static float Damp(float offset, ref float speed, float smoothTime)
    {
        var rate = 2 / MathF.Max(smoothTime, ShortestSmoothTime);
        var decay = MathF.Exp(-rate * Time.Delta);
        var travel = (speed + rate * offset) * Time.Delta;
        speed = (speed - rate * travel) * decay;
        return (offset + travel) * decay;
    }

    private static float WrappedDifference(float fromAngle, float toAngle) =>
        MathEx.CircleRemainder(toAngle) - MathEx.CircleRemainder(fromAngle);

    /// <summary>The whole turn, if any, that makes a turn the shorter one.</summary>
    private static float Shortcut(float turn) => MathF.Abs(turn) <= MathF.PI ? 0 : turn > 0 ? -MathF.Tau : MathF.Tau;
}
