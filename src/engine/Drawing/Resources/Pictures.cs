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
        if (codec is null || codec.Info.Width > MaxSide || codec.Info.Height > MaxSide)
            return null;

        using var bitmap = new SKBitmap(Format(codec.Info.Width, codec.Info.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;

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

    private static SKImageInfo Format(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    private static void CopyFlipped(ReadOnlySpan<byte> from, Span<byte> to, int rows)
    {
        var stride = from.Length / rows;
        for (var row = 0; row < rows; row++)
            from.Slice(row * stride, stride).CopyTo(to[((rows - 1 - row) * stride)..]);
    }
}
