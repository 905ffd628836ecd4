using System.Runtime.InteropServices;

namespace Tolvar.Engine;

/// <summary>
/// A texture whose pixels are kept in memory. Call <see cref="GraphicsResource.Apply"/> after changing them, and leave them
/// alone once it is destroyed: another texture may have them by then.
/// </summary>
public sealed class Texture2D : Texture
{
    /// <summary>A texture of transparent black, whose pixels come from a pool of memory.</summary>
    public Texture2D(int width, int height, bool mipmaps = false)
        : base(width, height)
    {
        HasMipmaps = mipmaps;
        Pixels = PixelStore.Take(Width * Height);
    }

    /// <summary>It is sampled through smaller copies of itself when it is shown small.</summary>
    public bool HasMipmaps { get; }

    /// <summary>Row by row from the bottom.</summary>
    public Color32[] Pixels { get; }

    /// <summary>The same memory as red, green, blue and alpha bytes.</summary>
    public Span<byte> Bytes => MemoryMarshal.AsBytes(Pixels.AsSpan());

    /// <summary>The pixel x from the left and y from the bottom.</summary>
    public ref Color32 this[int x, int y] => ref Pixels[y * Width + x];

    /// <summary>Decodes a PNG or JPEG; null when the bytes are no picture, or one beyond <see cref="Pictures.MaxSide"/>.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> file, bool mipmaps = false) => Pictures.Decode(file, mipmaps);

    /// <summary>One pixel of a colour.</summary>
    public static Texture2D Solid(Color color) => new(1, 1) { [0, 0] = color };

    /// <summary>The pixels as a PNG file.</summary>
    public byte[] EncodePng() => Pictures.EncodePng(this);

    /// <summary>Drops the alpha that blending has left in a picture that was read back.</summary>
    public void MakeOpaque()
    {
        foreach (ref var pixel in Pixels.AsSpan())
            pixel.A = byte.MaxValue;
    }

    /// <summary>Fills the texture from the active target, starting at that pixel of it, and publishes the change.</summary>
    public void ReadPixels(int x = 0, int y = 0)
    {
        Graphics.ReadPixels(RenderTexture.Active, x, y, Width, Height, Pixels);
        Apply();
    }

    private protected override void Release()
    {
        base.Release();
        PixelStore.Give(Pixels);
    }
}
