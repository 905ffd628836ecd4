using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zorvane.Content.Common;

/// <summary>sRGB pixels with straight alpha. Row 0 is the top one, as in a PNG file and in glTF's UVs.</summary>
public sealed class Picture(int width, int height)
{
    public int Width => width;

    public int Height => height;

    public Color32[] Pixels { get; } = new Color32[width * height];

    private SKImageInfo Layout => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    public ref Color32 this[int x, int y] => ref Pixels[y * width + x];

    /// <summary>Asks for the colour at each pixel's centre, from (0, 0) top left to (1, 1), on many threads.</summary>
    public static Picture Paint(int width, int height, Func<Vector2, Color> colourAt)
    {
        var picture = new Picture(width, height);
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
                picture[x, y] = colourAt(new((x + 0.5f) / width, (y + 0.5f) / height));
        });
        return picture;
    }

    /// <summary>Draws on a clear canvas.</summary>
    public static Picture Draw(int width, int height, Action<SKCanvas> draw)
    {
        var picture = new Picture(width, height);
        using var surface = SKSurface.Create(picture.Layout.WithAlphaType(SKAlphaType.Premul));
        surface.Canvas.Clear();
        draw(surface.Canvas);
        using var bitmap = new SKBitmap(picture.Layout);
        surface.ReadPixels(bitmap.Info, bitmap.GetPixels(), bitmap.RowBytes, 0, 0);
        MemoryMarshal.Cast<byte, Color32>(bitmap.GetPixelSpan()).CopyTo(picture.Pixels);
        return picture;
    }

    /// <summary>A copy to draw on a canvas. The caller disposes it.</summary>
    public SKImage ToImage() => SKImage.FromPixelCopy(Layout, MemoryMarshal.AsBytes(Pixels.AsSpan()));

    public byte[] ToPng()
    {
        using var image = ToImage();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
