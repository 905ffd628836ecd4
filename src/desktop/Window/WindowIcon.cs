using SkiaSharp;

namespace Zorvane.Desktop.Window;

/// <summary>The picture by which the desktop shows the window: a three-toed footprint.</summary>
internal static class WindowIcon
{
    /// <summary>Drawn on a grid of this many pixels.</summary>
    private const int Side = 128;

    private const float CornerRadius = 28;

    private const string Footprint =
        "M64 12Q79 36 74 66Q86 46 108 38Q104 70 84 88Q80 114 64 114Q48 114 44 88Q24 70 20 38Q42 46 54 66Q49 36 64 12Z";

    private static readonly SKColor ground = new(0xFF12302F);
    private static readonly SKColor print = new(0xFFFFC247);

    /// <summary>Red, green, blue and alpha, row by row from the top.</summary>
    public static SKBitmap Draw()
    {
        var bitmap = new SKBitmap(Side, Side, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = ground };
        using var path = SKPath.ParseSvgPathData(Footprint);
        canvas.Clear();
        canvas.DrawRoundRect(0, 0, Side, Side, CornerRadius, CornerRadius, paint);
        paint.Color = print;
        canvas.DrawPath(path, paint);
        return bitmap;
    }
}
