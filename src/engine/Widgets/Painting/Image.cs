namespace Tolvar.Engine.Widgets;

/// <summary>How a picture meets a rectangle of another shape.</summary>
public enum ImageFit
{
    Stretch,

    /// <summary>All of the picture shows.</summary>
    Contain,

    /// <summary>All of the rectangle is covered.</summary>
    Cover,
}

/// <summary>A texture or an icon, tinted. With neither, and no material, it draws nothing.</summary>
public sealed class Image : Graphic
{
    private const int CornerSteps = 6;
    private const int Wedges = 8;

    /// <summary>The picture; the image leaves it to its maker to free.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Shown in place of a texture, as the largest square that fits.</summary>
    public Icon? Icon { get; set; }

    /// <summary>Draws the texture, or the rectangle alone; null for the plain textured shader.</summary>
    public Material? Material { get; set; }

    /// <summary>How the texture meets a rectangle of another shape.</summary>
    public ImageFit Fit { get; set; }

    /// <summary>Rounds a texture's corners.</summary>
    public float Radius { get; set; }

    /// <summary>How much shows, 0 … 1, swept clockwise from the top.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>The largest middle part of a texture that has the shape of a size, in texture coordinates.</summary>
    public static Rect Covering(Vector2 size, Texture texture)
    {
        var ratio = size / texture.Size;
        var shown = ratio / MathF.Max(ratio.X, ratio.Y);
        return new Rect((Vector2.One - shown) / 2, shown);
    }

    protected internal override void Draw(Painter painter)
    {
        if (painter.Area.IsEmpty || Color.A <= 0)
            return;

        if (Icon != null)
        {
            DrawIcon(painter, Icon);
        }
        else if (Texture.Exists() || Material != null)
        {
            var (area, uv) = Fitted(painter.Area);
            Draw(painter, area, uv, Texture.OrNull());
        }
    }

    private void DrawIcon(Painter painter, Icon icon)
    {
        var pixels = (int)MathF.Round(MathF.Min(painter.Area.Width, painter.Area.Height) * painter.PixelsPerUnit);
        var stamp = icon.StampAt(pixels);
        var size = new Vector2(pixels / painter.PixelsPerUnit);
        Draw(painter, new Rect(painter.Snap(painter.Area.Center - size / 2), size), stamp.Uv, stamp.Page);
    }

    private (Rect Area, Rect Uv) Fitted(Rect area)
    {
        if (Fit == ImageFit.Stretch || Texture is null)
            return (area, Rect.Unit);

        if (Fit == ImageFit.Cover)
            return (area, Covering(area.Size, Texture));

        var size = Texture.Size * MathF.Min(area.Width / Texture.Width, area.Height / Texture.Height);
        return (new Rect(area.Center - size / 2, size), Rect.Unit);
    }

    private void Draw(Painter painter, Rect area, Rect uv, Texture? texture)
    {
        var sheet = new Sheet(painter, area, uv, Color);
        if (FillAmount < 1)
            DrawSweep(sheet, texture);
        else if (Radius > 0)
            DrawRounded(sheet, texture);
        else
            painter.Add(area, uv, Color, texture, Material);
    }

    private void DrawSweep(in Sheet sheet, Texture? texture)
    {
        var center = sheet.At(sheet.Area.Center);
        for (var wedge = 0f; wedge < FillAmount * Wedges; wedge++)
        {
            var end = sheet.OnEdge(MathF.Min((wedge + 1) / Wedges, FillAmount));
            sheet.Painter.Add([center, sheet.OnEdge(wedge / Wedges), end, end], texture, Material);
        }
    }

    /// <summary>A fan about the centre, with a fringe that fades over one pixel to smooth the edge.</summary>
    private void DrawRounded(in Sheet sheet, Texture? texture)
    {
        const int Points = 4 * (CornerSteps + 1);
        var radius = MathF.Min(Radius, MathF.Min(sheet.Area.Width, sheet.Area.Height) / 2);
        var fringe = 0.5f / sheet.Painter.PixelsPerUnit;
        var center = sheet.At(sheet.Area.Center);
        var (lastInner, lastOuter) = (center, center);
        for (var point = 0; point <= Points; point++)
        {
            var (corner, step) = Math.DivRem(point % Points, CornerSteps + 1);
            var (sin, cos) = MathF.SinCos((corner + (float)step / CornerSteps) * MathF.PI / 2);
            var side = new Vector2(corner is 0 or 1 ? 1 : -1, corner is 0 or 3 ? 1 : -1);
            var hub = sheet.Area.Center + side * (sheet.Area.Size / 2 - new Vector2(radius));
            var inner = sheet.At(hub + new Vector2(sin, cos) * (radius - fringe));
            var outer = sheet.At(hub + new Vector2(sin, cos) * (radius + fringe), alpha: 0);
            if (point > 0)
                sheet.Painter.Add([center, lastInner, inner, inner, lastInner, lastOuter, outer, inner], texture, Material);
            (lastInner, lastOuter) = (inner, outer);
        }
    }

    /// <summary>A part of a texture laid over a rectangle, from which shapes are cut.</summary>
    private readonly record struct Sheet(Painter Painter, Rect Area, Rect Uv, Color Color)
    {
        public QuadVertex At(Vector2 point, float alpha = 1) =>
            Painter.Corner(point, Color.WithAlpha(Color.A * alpha), Uv.Min + (point - Area.Min) / Area.Size * Uv.Size);

        public QuadVertex OnEdge(float turns)
        {
            var (sin, cos) = MathF.SinCos(turns * MathF.Tau);
            return At(Area.Center + new Vector2(sin, cos) / MathF.Max(MathF.Abs(sin), MathF.Abs(cos)) * Area.Size / 2);
        }
    }
}
