namespace Tolvar.Engine;

/// <summary>One pixel as it lies in memory: red, green, blue and alpha, a byte each.</summary>
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    /// <summary>Rounds each channel, limited to 0 … 1, to the nearest byte.</summary>
    public static implicit operator Color32(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>The same colour with channels of 0 … 1.</summary>
    public readonly Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    private static byte ToByte(float channel) => (byte)(Scalar.Clamp01(channel) * 255 + 0.5f);
}
