namespace Zorvane.Content.Modelling;

/// <summary>Colours in linear light, which can be added, multiplied and blended.</summary>
public static class Rgb
{
    private const float Shoulder = 0.6f;

    /// <summary>From sRGB written as 0xRRGGBB.</summary>
    public static Vector3 Hex(uint rgb) => From(Color.Hex(rgb));

    public static Vector3 From(Color colour) => new(Decode(colour.R), Decode(colour.G), Decode(colour.B));

    public static Color ToColor(Vector3 light) => new(Encode(light.X), Encode(light.Y), Encode(light.Z));

    /// <summary>Blends two colours, with the amount limited to 0 … 1.</summary>
    public static Vector3 Mix(this Vector3 from, Vector3 to, float amount) =>
        Vector3.Lerp(from, to, Scalar.Clamp01(amount));

    /// <summary>Eases bright light towards white, as film does, instead of clipping it.</summary>
    public static Vector3 Expose(Vector3 light) => new(Expose(light.X), Expose(light.Y), Expose(light.Z));

    private static float Expose(float value) =>
        value < Shoulder ? value : Shoulder + (1 - Shoulder) * MathF.Tanh((value - Shoulder) / (1 - Shoulder));

    private static float Decode(float value) =>
        value <= 0.04045f ? value / 12.92f : MathF.Pow((value + 0.055f) / 1.055f, 2.4f);

    private static float Encode(float value) =>
        value <= 0.0031308f ? value * 12.92f : 1.055f * MathF.Pow(value, 1 / 2.4f) - 0.055f;
}
