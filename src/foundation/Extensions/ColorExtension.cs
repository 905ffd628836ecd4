namespace Tolvar;

/// <summary>Colours as text mark-up writes them.</summary>
public static class ColorExtension
{
    private const string SYMBOLS = "0123456789abcdef";

    /// <summary>Red, green and blue as six lower-case hexadecimal digits.</summary>
    public static string Hex(this Color color) => FloatToHex(color.R) + FloatToHex(color.G) + FloatToHex(color.B);

    /// <summary>A channel of 0 … 1 as two digits.</summary>
    public static string FloatToHex(float value)
    {
        var level = (int)MathF.Round(value * byte.MaxValue);
        return $"{SYMBOLS[level / SYMBOLS.Length]}{SYMBOLS[level % SYMBOLS.Length]}";
    }
}
