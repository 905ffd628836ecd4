/*
 * Converts between picture files and textures. Decoding checks the size, unpacks the pixels, turns
 * them by the stored orientation and copies them into a new texture; encoding copies a texture
 * into a bitmap and packs that as PNG. Both directions share one pixel format and one copy that
 * reverses the rows.
 */
using SkiaSharp;

namespace Tolvar.Engine;

/// <summary>Picture files. Their rows run from the top, and a texture's from the bottom.</summary>
public static class Pictures
{
    /// <summary>Larger pictures are refused before they are decoded.</summary>
    public const int MaxSide = 8192;

    internal static Texture2D? Decode(ReadOnlySpan<byte> file, bool mipmaps)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        // The codec knows the size before any pixel is unpacked, so an oversized picture costs no
        // bitmap; a side of exactly 8192 still passes.
        if (codec is null || codec.Info.Width > MaxSide || codec.Info.Height > MaxSide)
            return null;

        using var stored = new SKBitmap(Format(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(stored.Info, stored.GetPixels()) != SKCodecResult.Success)
            return null;

        using var turned = Upright(stored, codec.EncodedOrigin);
        var bitmap = turned ?? stored;
        var texture = new Texture2D(bitmap.Width, bitmap.Height, mipmaps);
        CopyFlipped(bitmap.GetPixelSpan(), texture.Bytes, texture.Height);
        return texture;
    }

    internal static byte[] EncodePng(Texture2D texture)
    {
        using var bitmap = new SKBitmap(Format(texture.Width, texture.Height));
        CopyFlipped(texture.Bytes, bitmap.GetPixelSpan(), texture.Height);
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 3))
            ?? throw new InvalidOperationException("The picture cannot be encoded.");
        return png.ToArray();
    }

    /// <summary>A camera stores a photo as its sensor lay, and notes how to turn it. Null when it needs no turning.</summary>
    private static SKBitmap? Upright(SKBitmap stored, SKEncodedOrigin origin)
    {
        // Mirrored origins fall to 0 and stay as stored.
        var degrees = origin switch
        {
            SKEncodedOrigin.RightTop => 90,
            SKEncodedOrigin.BottomRight => 180,
            SKEncodedOrigin.LeftBottom => 270,
            _ => 0,
        };
        if (degrees == 0)
            return null;

        var upright = new SKBitmap(degrees == 180 ? stored.Info : Format(stored.Height, stored.Width));
        using var canvas = new SKCanvas(upright);
        using var image = SKImage.FromBitmap(stored);
        // Turning about the centre lands the corners on the canvas edges: 800×600 at 90 degrees
        // gets a 600×800 canvas, moves to (300, 400) and draws from (-400, -300).
        canvas.Translate(upright.Width / 2f, upright.Height / 2f);
        canvas.RotateDegrees(degrees);
        canvas.DrawImage(image, -stored.Width / 2f, -stored.Height / 2f, SKSamplingOptions.Default);
        return upright;
    }

    private static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>
    /// The stride comes from the source alone, so both buffers need rows of equal length without
    /// padding. With 3 rows, row 0 lands in row 2 and row 1 stays.
    /// </summary>
    private static void CopyFlipped(ReadOnlySpan<byte> from, Span<byte> to, int rows)
    {
        var stride = from.Length / rows;
        for (var row = 0; row < rows; row++)
            from.Slice(row * stride, stride).CopyTo(to[((rows - 1 - row) * stride)..]);
    }
}
