using SkiaSharp;

namespace Tolvar.Engine.Widgets;

/// <summary>One weight of the interface's typeface: Inter, or else the system's sans. Lengths are in ems.</summary>
public sealed class Font
{
    /// <summary>How many positions within a pixel a glyph is rasterised for, so that spacing stays even.</summary>
    internal const int Phases = 3;

    private const float MeasuringSize = 256;
    private const int SizeSteps = 4;

    private readonly Lazy<SKFont> face;
    private readonly Dictionary<int, float> advances = [];

    private Font(SKFontStyleWeight weight) => face = new(() => Open(weight));

    /// <summary>The normal weight.</summary>
    public static Font Regular { get; } = new(SKFontStyleWeight.Normal);

    /// <summary>A little heavier than the normal weight.</summary>
    public static Font Medium { get; } = new(SKFontStyleWeight.Medium);

    /// <summary>The bold weight.</summary>
    public static Font Bold { get; } = new(SKFontStyleWeight.Bold);

    /// <summary>The heaviest weight, extra bold.</summary>
    public static Font Black { get; } = new(SKFontStyleWeight.ExtraBold);

    /// <summary>How far the pen moves over a code point.</summary>
    public float Advance(int codePoint)
    {
        if (!advances.TryGetValue(codePoint, out var advance))
            advances[codePoint] = advance = Sized(MeasuringSize).MeasureText(char.ConvertFromUtf32(codePoint)) / MeasuringSize;
        return advance;
    }

    internal Stamp Glyph(int codePoint, float pixelSize, int phase)
    {
        var key = new StampKey(this, codePoint, (int)MathF.Round(pixelSize * SizeSteps), phase);
        return Atlas.TryGet(key, out var stamp) ? stamp : Rasterise(key);
    }

    private static SKFont Open(SKFontStyleWeight weight)
    {
        using var style = new SKFontStyle(weight, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        var typeface = SKFontManager.Default.MatchFamily("Inter", style)
            ?? SKFontManager.Default.MatchFamily("sans-serif", style)
            ?? SKTypeface.Default;
        return new SKFont(typeface) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.Slight };
    }

    private Stamp Rasterise(StampKey key)
    {
        var (text, shift) = (char.ConvertFromUtf32(key.A), (float)key.C / Phases);
        var font = Sized((float)key.B / SizeSteps);
        font.MeasureText(text, out var bounds);
        bounds.Inflate(1, 1);
        return Atlas.Add(
            key,
            SKRectI.Ceiling(bounds, outwards: true),
            (canvas, paint) => canvas.DrawText(text, shift, 0, SKTextAlign.Left, font, paint));
    }

    private SKFont Sized(float size)
    {
        face.Value.Size = size;
        return face.Value;
    }
}
