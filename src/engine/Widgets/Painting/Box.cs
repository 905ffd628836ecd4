using SkiaSharp;

namespace Tolvar.Engine.Widgets;

/// <summary>A rounded panel, its outline, or its soft shadow: a nine-slice whose corners are made to measure.</summary>
public sealed class Box : Graphic
{
    /// <summary>A radius that makes the short sides half circles.</summary>
    public const float Round = float.MaxValue;

    private const int StrokeSteps = 4;

    /// <summary>Of the corners, in units; <see cref="Round"/> for half circles.</summary>
    public float Radius { get; set; }

    /// <summary>Above 0, only an outline of this width is drawn, inside the edge.</summary>
    public float Stroke { get; set; }

    /// <summary>How far the edge is blurred to either side.</summary>
    public float Softness { get; set; }

    /// <summary>Moves it against its widget, as a shadow falls.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The colour at the bottom, where it differs from <see cref="Graphic.Color"/> at the top.</summary>
    public Color? BottomColor { get; set; }

    /// <summary>Leaves out the middle slice, where something opaque will cover it: pixels are dear.</summary>
    public bool IsHollow { get; set; }

    protected internal override void Draw(Painter painter)
    {
        var area = Rect.FromCorners(painter.Snap(Offset), painter.Snap(painter.Area.Max + Offset));
        if (area.IsEmpty || (Color.A <= 0 && BottomColor is null))
            return;

        if (Radius <= 0 && Stroke <= 0 && Softness <= 0)
            painter.Add(area, Rect.Unit, Color, BottomColor ?? Color);
        else
            DrawSlices(painter, area);
    }

    /// <summary>A rounded square whose middle row and column of pixels can be stretched.</summary>
    private static Stamp Rasterise(StampKey key)
    {
        var (radius, blur, stroke) = (key.A, key.B, (float)key.C / StrokeSteps);
        var reach = Math.Max(radius, (int)MathF.Ceiling(stroke)) + blur;
        var side = 2 * reach + 1;
        return Atlas.Add(key, new SKRectI(-blur, -blur, side + blur, side + blur), (canvas, paint) =>
        {
            using var filter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2.5f) : null;
            (paint.MaskFilter, paint.IsStroke, paint.StrokeWidth) = (filter, stroke > 0, stroke);
            var inset = stroke / 2;
            canvas.DrawRoundRect(new SKRect(inset, inset, side - inset, side - inset), radius - inset, radius - inset, paint);
        });
    }

    private void DrawSlices(Painter painter, Rect area)
    {
        var scale = painter.PixelsPerUnit;
        var halfSide = MathF.Min(painter.Area.Width, painter.Area.Height) / 2;
        var key = new StampKey(
            null,
            (int)MathF.Round(MathF.Min(Radius, halfSide) * scale),
            (int)MathF.Round(Softness * scale),
            (int)MathF.Round(Stroke * scale * StrokeSteps));
        if (!Atlas.TryGet(key, out var stamp))
            stamp = Rasterise(key);

        area = area.Grown(key.B / scale);
        var corner = Vector2.Min(new Vector2((stamp.Pixels.Width - 1) / 2 / scale), area.Size / 2);
        var uvCorner = corner * scale / stamp.Page.Size;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + corner, area.Max - corner, area.Max];
        ReadOnlySpan<Vector2> uvFrom = [stamp.Uv.Min, stamp.Uv.Center, stamp.Uv.Max - uvCorner];
        ReadOnlySpan<Vector2> uvTo = [stamp.Uv.Min + uvCorner, stamp.Uv.Center, stamp.Uv.Max];
        for (var slice = 0; slice < 9; slice++)
        {
            var (x, y) = (slice % 3, slice / 3);
            if (x == 1 && y == 1 && (IsHollow || Stroke > 0))
                continue;

            painter.Add(
                Rect.FromCorners(new(cuts[x].X, cuts[y].Y), new(cuts[x + 1].X, cuts[y + 1].Y)),
                Rect.FromCorners(new(uvFrom[x].X, uvFrom[y].Y), new(uvTo[x].X, uvTo[y].Y)),
                ColorAt(cuts[y + 1].Y, area),
                ColorAt(cuts[y].Y, area),
                stamp.Page);
        }
    }

    private Color ColorAt(float y, Rect area) => Color.Lerp(BottomColor ?? Color, Color, (y - area.Y) / area.Height);
}
