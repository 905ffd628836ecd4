/*
 * Lets code that draws a texture and reads the screen back run without a real device. Draw keeps a
 * copy of the pixels and ReadPixels hands them out.
 */
using Tolvar;

namespace Zorvane.Testing;

/// <summary>A screen that draws nothing: what it reads back is the texture that was drawn last.</summary>
public sealed class CopyingGraphics : IGraphicsDevice
{
    private Color32[] copied = [];

    /// <summary>
    /// The material's main texture must be a Texture2D, or the cast throws.
    /// </summary>
    public void Draw(
        Mesh mesh, in Matrix4x4 transform, Material material, int pass, RenderTexture? target, Rect? viewport) =>
        copied = [.. ((Texture2D)material.MainTexture!).Pixels];

    /// <summary>
    /// Position and size are ignored, so the span must hold the whole texture.
    /// </summary>
    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels) =>
        copied.CopyTo(pixels);

    public void BeginFrame()
    {
    }

    public void Render(Camera camera)
    {
    }

    public void Draw(QuadList quads, RenderTexture? target)
    {
    }

    public void Copy(RenderTexture? source, RenderTexture target) => throw new NotSupportedException();

    public void Clear(RenderTexture? target, Color color)
    {
    }
}
