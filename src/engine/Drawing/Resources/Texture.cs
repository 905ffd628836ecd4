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

    /// <summary>In pixels, at least 1.</summary>
    public int Width { get; }

    /// <summary>In pixels, at least 1.</summary>
    public int Height { get; }

    /// <summary>The width and the height, in pixels.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>How it is sampled between its pixels.</summary>
    public TextureFilter Filter { get; set; }

    /// <summary>What lies beyond its edges.</summary>
    public TextureWrap Wrap { get; set; }
}
