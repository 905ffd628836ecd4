namespace Zorvane.Content.Modelling;

/// <summary>The linear colours between two that are written as 0xRRGGBB.</summary>
public sealed class Ramp(uint from, uint to)
{
    public Vector3 From { get; } = Rgb.Hex(from);

    public Vector3 To { get; } = Rgb.Hex(to);

    public Vector3 this[float share] => From.Mix(To, share);
}
