/*
 * Carries out the engine's drawing calls on one OpenGL context. A painter, built first, is shared
 * by the shadow and camera passes, while loose quads and single meshes are drawn here directly.
 * Drawing starts with the painter's Begin, which binds the target and lifts the scissor. A null
 * target means the window's surface, which EndFrame resolves.
 */
using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>Draws with OpenGL 3.3 on the context that is current.</summary>
public sealed class GlDevice : IGraphicsDevice, IDisposable
{
    /// <summary>
    /// One shared instance, because the pipeline compares states by reference and so skips the
    /// switches for successive batches.
    /// </summary>
    private static readonly RenderState flat = RenderState.Copy with { Blend = BlendMode.Alpha };

    private readonly GL gl = GL.GetApi(GlLibrary.Find);
    private readonly Material plainQuad = new(Shaders.Unlit);
    private readonly Painter painter;
    private readonly Shadows shadows;
    private readonly CameraPass cameraPass;
    private readonly QuadBuffer quadBuffer;

    /// <param name="quality">Null for what suits the driver.</param>
    public GlDevice(Quality? quality = null)
    {
        // Needs a current context. The name decides the quality that the painter and shadows are
        // built with.
        Name = gl.GetStringS(StringName.Renderer);
        Quality = Quality.For(Name, quality);
        painter = new Painter(gl, Quality);
        shadows = new Shadows(gl, painter, Quality);
        cameraPass = new CameraPass(painter, shadows);
        quadBuffer = new QuadBuffer(gl);
    }

    /// <summary>What the driver calls itself.</summary>
    public string Name { get; }

    public Quality Quality { get; }

    public void BeginFrame()
    {
        shadows.BeginFrame();
        cameraPass.PrepareNewcomers();
    }

    /// <summary>Leaves the finished picture in the window's back buffer.</summary>
    public void EndFrame() => painter.SurfaceOf(null).Resolve();

    /// <summary>Blocks until the driver has drawn everything that it was given.</summary>
    public void Finish() => gl.Finish();

    public void Render(Camera camera) => cameraPass.Render(camera);

    public void Draw(QuadList quads, RenderTexture? target)
    {
        if (quads.Batches.IsEmpty)
            return;

        // Begin answers the whole target's area, from which the projection is made. It also
        // records the viewport that Use sends to the shader.
        var toClip = Projections.Box(painter.Begin(target));
        quadBuffer.Fill(quads.Vertices);
        painter.Pipeline.Apply(flat);
        foreach (var batch in quads.Batches)
        {
            var material = batch.Material ?? plainQuad;
            // The batch's own texture goes before the material's. A batch whose shader is missing
            // or faulty is skipped, and the rest still draw.
            if (painter.Use(material.Shader, 0, material, ShaderFeatures.None, batch.Texture.OrNull()) is not { } program)
                continue;

            program.Set(Uniform.ObjectToClip, toClip);
            // Set for each batch, so that one without a clip doesn't inherit the last one's.
            painter.Pipeline.Scissor(batch.Clip is { } clip ? PixelArea.Nearest(clip) : null);
            quadBuffer.Draw(batch.First, batch.Count);
        }
    }

    public void Draw(Mesh mesh, in Matrix4x4 transform, Material material, int pass, RenderTexture? target, Rect? viewport)
    {
        painter.Begin(target, viewport);
        if (mesh.Exists() && painter.Use(material.Shader, pass, material, ShaderFeatures.None) is { } program)
            painter.Draw(program, material.State, mesh, transform);
    }

    public void Clear(RenderTexture? target, Color color)
    {
        painter.Begin(target);
        painter.Pipeline.Clear(ClearFlags.All, color);
    }

    public void Copy(RenderTexture? source, RenderTexture target)
    {
        var from = painter.SurfaceOf(source);
        // Lifts any scissor left by earlier quads, which would also cut the blit.
        painter.Begin(target);
        from.BindForReading();
        gl.BlitFramebuffer(0, 0, from.Width, from.Height, 0, 0, target.Width, target.Height, ClearBufferMask.ColorBufferBit, GLEnum.Linear);
    }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> pixels)
    {
        // Multiplied as long: 65536 by 65536 would wrap to 0 as int and pass the check.
        ArgumentOutOfRangeException.ThrowIfLessThan(pixels.Length, (long)width * height);
        painter.SurfaceOf(source).BindForReading();
        gl.ReadPixels(
            x, y, (uint)Math.Max(0, width), (uint)Math.Max(0, height), PixelFormat.Rgba, PixelType.UnsignedByte, pixels);
    }

    public void Dispose()
    {
        // The painter goes last, since the passes were built on it.
        quadBuffer.Dispose();
        cameraPass.Dispose();
        shadows.Dispose();
        painter.Dispose();
    }
}
