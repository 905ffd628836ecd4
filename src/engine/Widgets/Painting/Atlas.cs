using SkiaSharp;

namespace Tolvar.Engine.Widgets;

/// <summary>What a stamp shows: an owner (a font, an icon) and up to three numbers that it gives a meaning to.</summary>
internal readonly record struct StampKey(object? Owner, int A, int B, int C = 0);

/// <summary>A white shape in the atlas.</summary>
/// <param name="Page">The texture that holds it.</param>
/// <param name="Uv">Its place there.</param>
/// <param name="Pixels">Its extent about its origin, with y upwards.</param>
internal readonly record struct Stamp(Texture2D Page, Rect Uv, Rect Pixels);

/// <summary>Glyphs, icons and corners, each rasterised once at the pixel size at which it is shown.</summary>
internal static class Atlas
{
    private const int PageSize = 1024;
    private const int MaxPages = 4;
    private const int Gutter = 1;

    private static readonly Color32 blank = new(255, 255, 255, 0);
    private static readonly Dictionary<StampKey, Stamp> stamps = [];
    private static readonly List<Texture2D> pages = [];
    private static int shelfX, shelfY, shelfHeight;

    static Atlas() => Runtime.ResetAtStop(Clear);

    public static bool TryGet(StampKey key, out Stamp stamp) => stamps.TryGetValue(key, out stamp);

    /// <summary>Rasterises a shape that lies within bounds about the origin, with y downwards.</summary>
    public static Stamp Add(StampKey key, SKRectI bounds, Action<SKCanvas, SKPaint> draw)
    {
        var (width, height) = (Math.Max(1, bounds.Width), Math.Max(1, bounds.Height));
        using var bitmap = new SKBitmap(width, height, SKColorType.Alpha8, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            canvas.Clear();
            canvas.Translate(-bounds.Left, -bounds.Top);
            draw(canvas, paint);
        }

        var (page, x, y) = Reserve(width + Gutter, height + Gutter);
        var coverage = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
                page[x + column, y + height - 1 - row].A = coverage[row * stride + column];
        }

        page.Apply();
        var uv = new Rect(new Vector2(x, y) / page.Size, new Vector2(width, height) / page.Size);
        return stamps[key] = new Stamp(page, uv, new Rect(bounds.Left, -bounds.Top - height, width, height));
    }

    /// <summary>Starts afresh, between frames, once resizing the window has left many stale sizes behind.</summary>
    public static void Trim()
    {
        if (pages.Count > MaxPages)
            Clear();
    }

    private static (Texture2D Page, int X, int Y) Reserve(int width, int height)
    {
        if (pages.Count > 0 && shelfX + width > pages[^1].Width)
            (shelfX, shelfY, shelfHeight) = (Gutter, shelfY + shelfHeight, 0);
        if (pages.Count == 0 || shelfY + height > pages[^1].Height || shelfX + width > pages[^1].Width)
        {
            var page = new Texture2D(Math.Max(PageSize, width + Gutter), Math.Max(PageSize, height + Gutter)) { Name = "Atlas" };
            Array.Fill(page.Pixels, blank);
            pages.Add(page);
            (shelfX, shelfY, shelfHeight) = (Gutter, Gutter, 0);
        }

        (shelfX, shelfHeight) = (shelfX + width, Math.Max(shelfHeight, height));
        return (pages[^1], shelfX - width, shelfY);
    }

    private static void Clear()
    {
        pages.ForEach(page => page.Destroy());
        pages.Clear();
        stamps.Clear();
    }
}
