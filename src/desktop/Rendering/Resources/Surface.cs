/*
 * Manages the framebuffers behind a drawing target. Drawing goes to the canvas and reading comes
 * from the picture; they are one framebuffer unless more than one sample is asked for.
 * BindForDrawing marks the picture as outdated when the two differ, and Resolve copies the canvas
 * over once before the picture is next read. A texture's picture must be resolved before it is
 * sampled, which BindForReading does only for framebuffer reads.
 */
using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>
/// Something to draw on: the window or a texture. With smooth edges, drawing goes to a multisampled twin, which is
/// resolved when the picture is wanted.
/// </summary>
internal sealed class Surface : IDisposable
{
    private const uint WindowFramebuffer = 0;

    private readonly GL gl;
    private readonly List<uint> renderbuffers = [];
    private readonly uint picture;
    private readonly uint canvas;
    private bool isResolved = true;

    private Surface(GL gl, int width, int height, uint? texture, bool depth, int samples)
    {
        (this.gl, Width, Height) = (gl, width, height);
        // Building framebuffers changes the binding, so the draw binding is kept and put back at
        // the end, for reading as well as drawing.
        var bound = (uint)gl.GetInteger(GLEnum.DrawFramebufferBinding);
        canvas = picture = texture is null ? WindowFramebuffer : NewFramebuffer();
        if (texture is { } color)
            gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, color, 0);

        if (samples > 1)
        {
            canvas = NewFramebuffer();
            Attach(GLEnum.ColorAttachment0, GLEnum.Rgba8, samples);
        }

        // Attaches to the framebuffer bound last, which is the canvas by now. The window's own
        // framebuffer takes no attachments.
        if (depth && canvas != WindowFramebuffer)
            Attach(GLEnum.DepthStencilAttachment, GLEnum.Depth24Stencil8, samples);
        gl.BindFramebuffer(GLEnum.Framebuffer, bound);
    }

    public int Width { get; }

    public int Height { get; }

    public Rect Area => new(0, 0, Width, Height);

    public static Surface OnWindow(GL gl, int width, int height, Quality quality) =>
        new(gl, width, height, texture: null, depth: true, quality.Samples);

    /// <summary>Only targets with depth take cameras, so only they have edges to smooth.</summary>
    public static Surface OnTexture(GL gl, uint texture, RenderTexture target, Quality quality) =>
        new(gl, target.Width, target.Height, texture, target.HasDepth, target.HasDepth ? quality.Samples : 1);

    public void BindForDrawing(PixelArea viewport)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, canvas);
        gl.Viewport(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // Without a twin, drawing lands in the picture itself and leaves nothing to resolve.
        isResolved = canvas == picture;
    }

    public void BindForReading()
    {
        Resolve();
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, picture);
    }

    /// <summary>Brings the picture up to date, without disturbing a pass that is under way on another surface.</summary>
    public void Resolve()
    {
        if (isResolved)
            return;

        isResolved = true;
        var bound = (uint)gl.GetInteger(GLEnum.DrawFramebufferBinding);
        var wasScissored = gl.IsEnabled(EnableCap.ScissorTest);
        // The scissor test would clip the blit as well.
        gl.Disable(EnableCap.ScissorTest);
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, canvas);
        gl.BindFramebuffer(GLEnum.DrawFramebuffer, picture);
        // Only color is copied, so depth stays with the canvas. Both rectangles match because a
        // multisampled blit cannot scale.
        gl.BlitFramebuffer(0, 0, Width, Height, 0, 0, Width, Height, ClearBufferMask.ColorBufferBit, GLEnum.Nearest);
        // This sets the read binding too, so BindForReading binds the picture after resolving.
        gl.BindFramebuffer(GLEnum.Framebuffer, bound);
        if (wasScissored)
            gl.Enable(EnableCap.ScissorTest);
    }

    public void Dispose()
    {
        // Deletion ignores 0 and a name already deleted, so the window, and a canvas that is also
        // the picture, need no case of their own. The color texture is left to its owner.
        gl.DeleteFramebuffers([picture, canvas]);
        renderbuffers.ForEach(gl.DeleteRenderbuffer);
    }

    private uint NewFramebuffer()
    {
        var framebuffer = gl.GenFramebuffer();
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        return framebuffer;
    }

    private void Attach(GLEnum attachment, GLEnum format, int samples)
    {
        var buffer = gl.GenRenderbuffer();
        renderbuffers.Add(buffer);
        gl.BindRenderbuffer(GLEnum.Renderbuffer, buffer);
        // A count of 0 gives plain storage. Color and depth on one framebuffer must have the same
        // number of samples.
        gl.RenderbufferStorageMultisample(
            GLEnum.Renderbuffer, samples > 1 ? (uint)samples : 0, format, (uint)Width, (uint)Height);
        gl.FramebufferRenderbuffer(GLEnum.Framebuffer, attachment, GLEnum.Renderbuffer, buffer);
    }
}
