/*
 * Translates render states into OpenGL switches and remembers the last one applied, so that
 * repeating it costs only the winding call. This relies on the switches that Apply sets being
 * changed nowhere else on the context. Scissor and clip planes are kept apart from the render
 * state, and Clear goes through Apply as well.
 */
using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>OpenGL's fixed-function switches, set in the engine's terms.</summary>
internal sealed class Pipeline
{
    private const int ClipPlaneCount = 4;

    private readonly GL gl;
    /// <summary>
    /// Null until the first Apply, which therefore sets everything.
    /// </summary>
    private RenderState? state;
    private bool usesClipPlanes;

    public Pipeline(GL gl)
    {
        this.gl = gl;
        gl.Disable(EnableCap.Dither);
        // Negative values pull decals towards the viewer, and count only while Apply has the
        // offset enabled.
        gl.PolygonOffset(-1, -4);
    }

    /// <summary>Front faces are clockwise, unless the transform mirrors them.</summary>
    public void Apply(RenderState wanted, bool mirrored = false)
    {
        // Comes before the early return, because two draws with the same state can differ in
        // mirroring.
        gl.FrontFace(mirrored ? FrontFaceDirection.Ccw : FrontFaceDirection.CW);
        // Compares the instance, not its values: an equal copy is applied again in full.
        if (ReferenceEquals(state, wanted))
            return;

        state = wanted;
        Switch(EnableCap.CullFace, wanted.Cull != CullMode.None);
        gl.CullFace(wanted.Cull == CullMode.Front ? TriangleFace.Front : TriangleFace.Back);
        // OpenGL writes depth only while the depth test is enabled, so a state that writes without
        // comparing keeps it on with Always.
        Switch(EnableCap.DepthTest, wanted.DepthWrite || wanted.DepthTest != CompareMode.Always);
        gl.DepthFunc(ToGl(wanted.DepthTest));
        gl.DepthMask(wanted.DepthWrite);
        gl.ColorMask(wanted.ColorWrite, wanted.ColorWrite, wanted.ColorWrite, wanted.ColorWrite);
        Switch(EnableCap.PolygonOffsetFill, wanted.IsDecal);
        ApplyBlend(wanted.Blend);
        ApplyStencil(wanted.Stencil);
    }

    /// <summary>Limits drawing and clearing to an area; null lifts the limit.</summary>
    public void Scissor(PixelArea? area)
    {
        Switch(EnableCap.ScissorTest, area.HasValue);
        if (area is { } pixels)
            gl.Scissor(pixels.X, pixels.Y, pixels.Width, pixels.Height);
    }

    /// <summary>Whether the vertex shader's four clip distances count.</summary>
    public void UseClipPlanes(bool use)
    {
        // The second condition ends the loop at once when nothing changes, so the field may be
        // updated only after it.
        for (var i = 0; i < ClipPlaneCount && use != usesClipPlanes; i++)
            Switch(EnableCap.ClipDistance0 + i, use);
        usesClipPlanes = use;
    }

    public void Clear(ClearFlags what, Color color)
    {
        // Clearing obeys the write masks.
        Apply(RenderState.Opaque);
        // The scissor limits clearing too, so a caller that wants the whole surface lifts it
        // first.
        gl.ClearColor(color.R, color.G, color.B, color.A);
        gl.Clear(((what & ClearFlags.Color) != 0 ? ClearBufferMask.ColorBufferBit : 0)
            | ((what & ClearFlags.Depth) != 0 ? ClearBufferMask.DepthBufferBit : 0)
            | ((what & ClearFlags.Stencil) != 0 ? ClearBufferMask.StencilBufferBit : 0));
    }

    private static GLEnum ToGl(CompareMode mode) => mode switch
    {
        CompareMode.LessOrEqual => GLEnum.Lequal,
        CompareMode.Equal => GLEnum.Equal,
        CompareMode.NotEqual => GLEnum.Notequal,
        _ => GLEnum.Always,
    };

    private void ApplyBlend(BlendMode mode)
    {
        Switch(EnableCap.Blend, mode != BlendMode.Opaque);
        // Alpha has its own factors so that coverage builds up: 0.5 drawn over 0.5 gives 0.5 + 0.5
        // * 0.5 = 0.75. The other two modes keep the target's alpha.
        if (mode == BlendMode.Alpha)
            gl.BlendFuncSeparate(GLEnum.SrcAlpha, GLEnum.OneMinusSrcAlpha, GLEnum.One, GLEnum.OneMinusSrcAlpha);
        else if (mode == BlendMode.Additive)
            gl.BlendFuncSeparate(GLEnum.SrcAlpha, GLEnum.One, GLEnum.Zero, GLEnum.One);
        else if (mode == BlendMode.Multiply)
            gl.BlendFuncSeparate(GLEnum.DstColor, GLEnum.Zero, GLEnum.Zero, GLEnum.One);
    }

    private void ApplyStencil(Stencil stencil)
    {
        // Writing needs the test enabled even when it lets everything pass.
        Switch(EnableCap.StencilTest, stencil.Write || stencil.Test != CompareMode.Always);
        gl.StencilFunc(ToGl(stencil.Test), stencil.Reference, byte.MaxValue);
        // The reference is stored only where both the stencil and depth tests pass.
        gl.StencilOp(StencilOp.Keep, StencilOp.Keep, stencil.Write ? StencilOp.Replace : StencilOp.Keep);
    }

    private void Switch(EnableCap capability, bool on)
    {
        if (on)
            gl.Enable(capability);
        else
            gl.Disable(capability);
    }
}
