namespace Tolvar.Engine.Widgets;

/// <summary>Curves that take 0 to 0 and 1 to 1.</summary>
public static class Ease
{
    private const float Overshoot = 1.70158f;

    /// <summary>Starts fast and slows down.</summary>
    public static float OutQuad(float t) => t * (2 - t);

    /// <summary>Starts faster than OutQuad and slows down more.</summary>
    public static float OutCubic(float t) => 1 - (1 - t) * (1 - t) * (1 - t);

    /// <summary>Starts and ends slowly.</summary>
    public static float InOut(float t) => Scalar.SmoothStep(0, 1, t);

    /// <summary>Goes a little too far, and comes back.</summary>
    public static float OutBack(float t) => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot);
}
