namespace Tolvar.Engine;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum TextureFilter
{
    Bilinear,
    Point,
}

/// <summary>What lies beyond a texture's edge.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}

/// <summary>An 8-bit sRGB picture with alpha that a material can sample. (0, 0) is its lower left corner.</summary>
public abstract class Texture : GraphicsResource
{
    private protected Texture(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    public int Width { get; }

    public int Height { get; }

    public Vector2 Size => new(Width, Height);

    public TextureFilter Filter { get; set; }

    public TextureWrap Wrap { get; set; }
}
