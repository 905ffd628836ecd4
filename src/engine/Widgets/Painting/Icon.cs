using SkiaSharp;

namespace Tolvar.Engine.Widgets;

/// <summary>A one-colour drawing in SVG path data, on a square grid with y downwards.</summary>
/// <param name="lines">Stroked with round ends.</param>
/// <param name="solids">Filled; an outline within another is a hole.</param>
/// <param name="lineWidth">On the grid.</param>
/// <param name="grid">The side of the square.</param>
public sealed class Icon(string lines, string solids = "", float lineWidth = 2, float grid = 24)
{
    internal Stamp StampAt(int pixels)
    {
        var key = new StampKey(this, pixels, 0);
        return Atlas.TryGet(key, out var stamp) ? stamp : Atlas.Add(key, new SKRectI(0, 0, pixels, pixels), Draw);
    }

    private static SKPath Parse(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new FormatException($"'{data}' is no path.");

    private void Draw(SKCanvas canvas, SKPaint paint)
    {
        canvas.Scale(canvas.DeviceClipBounds.Width / grid);
        using var filled = Parse(solids);
        filled.FillType = SKPathFillType.EvenOdd;
        canvas.DrawPath(filled, paint);

        using var stroked = Parse(lines);
        (paint.IsStroke, paint.StrokeWidth, paint.StrokeCap, paint.StrokeJoin) = (true, lineWidth, SKStrokeCap.Round, SKStrokeJoin.Round);
        canvas.DrawPath(stroked, paint);
    }
}
