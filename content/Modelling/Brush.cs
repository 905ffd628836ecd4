/*
 * Draws filled shapes on a Skia canvas, which the brush borrows and does not dispose. Paint scales
 * the canvas first, so that every later position, width and radius is in the painter's units and
 * not in pixels. Dot goes through Oval, and Leaf and Skyline only work out corners for Polygon.
 * Each mark makes its own paint and disposes it once drawn.
 */
using SkiaSharp;

namespace Zorvane.Content.Modelling;

/// <summary>Flat, smooth-edged marks on a canvas, in sRGB colours.</summary>
public sealed class Brush(SKCanvas canvas)
{
    /// <summary>Paints a picture in units of the painter's choosing, with y downwards.</summary>
    public static Picture Paint(Vector2 size, float pixelsPerUnit, Action<Brush> paint) =>
        Picture.Draw((int)(size.X * pixelsPerUnit), (int)(size.Y * pixelsPerUnit), canvas =>
        {
            // Must come before painting: a canvas 12 units wide at 48 pixels per unit has 576
            // pixels, and a mark at x = 6 lands on pixel 288.
            canvas.Scale(pixelsPerUnit);
            paint(new Brush(canvas));
        });

    /// <summary>The colour of a picture at a UV, without smoothing.</summary>
    public static Color Pick(Picture picture, Vector2 uv) => picture[
        Math.Clamp((int)(uv.X * picture.Width), 0, picture.Width - 1),
        Math.Clamp((int)(uv.Y * picture.Height), 0, picture.Height - 1)].ToColor();

    /// <summary>
    /// Covers the current clip, so inside Within it fills only that rectangle.
    /// </summary>
    public void Fill(Color colour) => canvas.DrawColor(ToSkia(colour));

    public void Rectangle(float x, float y, float width, float height, Color colour)
    {
        using var paint = Ink(colour);
        canvas.DrawRect(x, y, width, height, paint);
    }

    public void Oval(Vector2 centre, float radiusX, float radiusY, Color colour, float blur = 0)
    {
        using var paint = Ink(colour);
        // Without blur the filter stays null, and the edge is merely antialiased.
        using var softness = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        paint.MaskFilter = softness;
        canvas.DrawOval(centre.X, centre.Y, radiusX, radiusY, paint);
    }

    public void Dot(Vector2 centre, float radius, Color colour) => Oval(centre, radius, radius, colour);

    /// <summary>
    /// The round caps reach half the width beyond both ends.
    /// </summary>
    public void Line(Vector2 from, Vector2 to, float width, Color colour)
    {
        using var paint = Ink(colour);
        (paint.StrokeWidth, paint.StrokeCap) = (width, SKStrokeCap.Round);
        canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
    }

    public void Polygon(Color colour, params IEnumerable<Vector2> corners)
    {
        using var paint = Ink(colour);
        using var outline = new SKPathBuilder();
        outline.AddPoly(corners.Select(corner => new SKPoint(corner.X, corner.Y)).ToArray());
        using var path = outline.Detach();
        canvas.DrawPath(path, paint);
    }

    /// <summary>A pointed oval between two points.</summary>
    public void Leaf(Vector2 from, Vector2 to, float width, Color colour)
    {
        const int Corners = 20;
        // At right angles to the leaf's axis, and half its width long.
        var across = new Vector2(to.Y - from.Y, from.X - to.X).Normalized * width / 2;
        // The turn runs from 0 up to 2: out along one side to the tip at 1, then back along the
        // other, where the sine is negative. At 0.5 and 1.5 the corners lie halfway along, at full
        // width on opposite sides.
        Polygon(colour, Enumerable.Range(0, Corners).Select(i => 2f * i / Corners)
            .Select(turn => Vector2.Lerp(from, to, 1 - MathF.Abs(1 - turn)) + across * float.SinPi(turn)));
    }

    /// <summary>Everything between a line of heights and a baseline.</summary>
    public void Skyline(float width, float baseline, Func<float, float> yAt, Color colour)
    {
        const int Steps = 400;
        // The heights run from left to right, so the baseline must be added right end first, or
        // the outline would cross itself.
        Polygon(colour, Enumerable.Range(0, Steps + 1).Select(i => width * i / Steps).Select(x => new Vector2(x, yAt(x)))
            .Append(new(width, baseline)).Append(new(0, baseline)));
    }

    /// <summary>Paints within a rectangle, whose top left corner becomes the origin.</summary>
    public void Within(Vector2 corner, Vector2 size, Action paint)
    {
        // Saves the transform and clip, so that Restore undoes both. The clip follows the move and
        // therefore starts at the new origin.
        canvas.Save();
        canvas.Translate(corner.X, corner.Y);
        canvas.ClipRect(SKRect.Create(size.X, size.Y), antialias: true);
        paint();
        canvas.Restore();
    }

    private static SKColor ToSkia(Color32 colour) => new(colour.R, colour.G, colour.B, colour.A);

    /// <summary>
    /// The caller owns the paint and must dispose it.
    /// </summary>
    private static SKPaint Ink(Color colour) => new() { Color = ToSkia(colour), IsAntialias = true };
}
