namespace Tolvar.Engine;

/// <summary>The run's random source, which the host may seed. Main thread only.</summary>
public static class Rng
{
    /// <summary>The source itself, for shuffles and the like.</summary>
    public static Random Source { get; private set; } = new();

    /// <summary>Uniform in 0 … 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>Uniform in the disc of radius 1.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    /// <summary>Uniform on the sphere of radius 1.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            var y = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var ring = MathF.Sqrt(1 - y * y);
            return new(ring * cos, y, ring * sin);
        }
    }

    /// <summary>Uniform in the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>A float from min up to max, uniformly.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer from <paramref name="min"/> up to, but without, <paramref name="max"/>; min when there is none.</summary>
    public static int Range(int min, int max) => max > min ? Source.Next(min, max) : min;

    internal static void Begin(Random source) => Source = source;
}
