namespace Tolvar;

/// <summary>The layouts that a render target might have.</summary>
public enum RenderTextureFormat
{
    ARGB32,
    ARGB4444,
    ARGBHalf,
    ARGBFloat,
    RGB565,
    R8,
    Depth,
}
