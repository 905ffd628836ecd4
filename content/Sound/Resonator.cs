namespace Zorvane.Content.Sound;

/// <summary>A two-pole filter that stays stable while its frequency moves.</summary>
internal sealed class Resonator
{
    /// <summary>The sharpness at which it does not ring.</summary>
    public const float Flat = 0.707f;

    private const float HighestHertz = Signal.Rate * 0.45f;

    private float bandState;
    private float lowState;

    public (float Low, float Band, float High) Step(float sample, float hertz, float sharpness)
    {
        var gain = MathF.Tan(MathF.PI * MathF.Min(hertz, HighestHertz) / Signal.Rate);
        var damping = 1 / sharpness;
        var band = (bandState + gain * (sample - lowState)) / (1 + gain * (gain + damping));
        var low = lowState + gain * band;
        (bandState, lowState) = (2 * band - bandState, 2 * low - lowState);
        return (low, band * damping, sample - damping * band - low);
    }
}
