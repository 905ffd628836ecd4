using Tolvar.MathLib;

/// <summary>Makes a light's range flicker between fixed pseudo-random levels.</summary>
public sealed class RandomLight : Component
{
    /// <summary>The levels are walked up and down again.</summary>
    private const int Levels = 10;

    private const float Multiplier = 19;
    private const float Modulus = 17;

    public Light? _light;
    public float speed = 1;
    public float min = 0.3f;
    public float max = 0.6f;

    /// <summary>Keeps two lights from flickering alike.</summary>
    private float individual = 1;

    protected override void OnCreate() => _light?.Range = min;

    protected override void OnStart() => individual = Rng.Range(1f, 2f);

    protected override void OnUpdate()
    {
        var place = (float)Math.Abs(MathEx.Remainder(Time.PreciseRealTime * speed, 2.0 * Levels) - Levels) + 1;
        var level = MathF.Floor(place);
        var share = float.Lerp(ShareAt(level), ShareAt(level + 1), place - level);
        _light?.Range = float.Lerp(min, max, share) * SceneObject.WorldScale.X;
    }

    private float ShareAt(float level) => Scalar.Repeat(MathF.Pow(level, 5) * Multiplier * individual, Modulus) / Modulus;
}
