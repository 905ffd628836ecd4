namespace Tolvar.Engine;

/// <summary>What a host gives the engine to draw with. A null target is the screen.</summary>
public interface IGraphicsDevice
{
    /// <summary>The graphics interface and its version.</summary>
    string Version => "OpenGL 3.3";

    /// <summary>Starts a new picture: poses may have changed since the last one.</summary>
    void BeginFrame();

    /// <summary>Clears as the camera says, and draws the renderers that it sees into its target.</summary>
    void Render(Camera camera);

    /// <summary>Draws a list of screen-space quads, in order, blended by their alpha.</summary>
    void Draw(QuadList quads, RenderTexture? target);

    /// <summary>Draws one mesh unlit through a pass of a material; the transform takes it to clip space.</summary>
    void Draw(Mesh mesh, in Matrix4x4 transform, Material material, int pass, RenderTexture? target, Rect? viewport);

    /// <summary>Fills a target with a colour, and wipes its depth and stencil.</summary>
    void Clear(RenderTexture? target, Color color);

    /// <summary>Stretches one target's picture over another.</summary>
    void Copy(RenderTexture? source, RenderTexture target);

    /// <summary>Copies a block of a target into memory, row by row from the bottom.</summary>
    void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels);
}
