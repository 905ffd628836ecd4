using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>
/// What one directional light sees of its casters. The map covers no more than they do, so it is as fine as it can be,
/// and whatever lies outside it is known to be unshadowed.
/// </summary>
internal sealed unsafe class ShadowMap(GL gl, Painter painter, Quality quality) : IDisposable
{
    public const string CasterShader = "ShadowCaster";

    /// <summary>Kept empty all round, so that samples beyond the edge find no shadow.</summary>
    private const int BorderTexels = 4;

    /// <summary>The covered area grows and shrinks in steps, since edges would crawl if it changed every frame.</summary>
    private const float StepsPerDoubling = 4;

    /// <summary>Room for a herd, a flock and the land's own, so that the list does not grow in a steady frame.</summary>
    private const int UsualCasters = 64;

    private static readonly RenderState casting = RenderState.Opaque with { ColorWrite = false };
    private static readonly RenderState castingBothSides = casting with { Cull = CullMode.None };
    private static readonly Matrix4x4 clipToTexture =
        Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(new Vector3(0.5f));

    private readonly uint texture = gl.GenTexture();
    private readonly uint framebuffer = gl.GenFramebuffer();
    private readonly List<(Renderer Renderer, Bounds Box)> casters = new(UsualCasters);
    private (long Frame, int Casters) drawn = (-1, 0);
    private Matrix4x4 worldToLight;
    private Matrix4x4 worldToClip;
    private Vector4 settings;
    private int size;

    /// <summary>Draws the map, unless another camera has had the same one drawn in this frame.</summary>
    public void Update(Light light, Vector3 eye, long frame)
    {
        worldToLight = Matrix4x4.CreateFromQuaternion(light.SceneObject.Rotation.Inverted);
        var wanted = (frame, FindCasters(light, eye));
        if (casters.Count == 0 || drawn == wanted)
            return;

        drawn = wanted;
        Resize(quality.SmallestShadowMap << (int)light.ShadowResolution);
        Fit(light);
        DrawCasters(light.ShadowCasterPlane);
    }

    /// <summary>Whether a shadow can fall on anything within a box.</summary>
    public bool Reaches(in Bounds bounds)
    {
        var receiver = bounds.Transformed(worldToLight);
        foreach (var (_, caster) in casters)
        {
            var overlap = Vector2.Min(caster.Max.XY, receiver.Max.XY) - Vector2.Max(caster.Min.XY, receiver.Min.XY);
            if (overlap.X >= 0 && overlap.Y >= 0 && receiver.Max.Z > caster.Min.Z)
                return true;
        }

        return false;
    }

    /// <summary>Only a caster can shade itself, so any other receiver goes without the offsets that prevent it.</summary>
    public void Apply(ShaderProgram program, Renderer receiver)
    {
        Bind();
        program.Set(Uniform.WorldToShadow, worldToClip * clipToTexture);
        program.Set(Uniform.Shadow, IsCaster(receiver) ? settings : settings with { Y = 0, Z = 0 });
    }

    public void Dispose()
    {
        gl.DeleteFramebuffer(framebuffer);
        gl.DeleteTexture(texture);
    }

    /// <summary>Whether the renderer is drawn into the maps, once it is near enough.</summary>
    public static bool IsCaster(Renderer renderer) =>
        renderer is { CastsShadows: true, SharedMaterial.Shader: Shaders.Lit } && renderer.Mesh.Exists();

    /// <summary>Answers a hash of where they are.</summary>
    private int FindCasters(Light light, Vector3 eye)
    {
        casters.Clear();
        var hash = new HashCode();
        foreach (var renderer in Renderer.All)
        {
            if (!IsCaster(renderer) || !light.CullingMask.Contains(renderer.SceneObject.Layer))
                continue;

            var bounds = renderer.Bounds;
            if (!(bounds.DistanceTo(eye) <= Graphics.ShadowDistance))
                continue;

            casters.Add((renderer, bounds.Transformed(worldToLight)));
            hash.Add(casters[^1].Box);
        }

        return hash.ToHashCode();
    }

    private void Fit(Light light)
    {
        var all = casters[0].Box;
        foreach (var (_, box) in casters)
            all = all.Including(box.Min).Including(box.Max);

        all = all.Grown(all.Size.Length() / size + VectorExtensions.Tolerance);
        var needed = all.Size.XY * size / (size - 2 * BorderTexels);
        var covered = new Vector2(StepUp(needed.X), StepUp(needed.Y));
        var texel = covered / size;
        var corner = Vector2.Round((all.Center.XY - covered / 2) / texel) * texel;
        worldToClip = worldToLight * Projections.Box(new Rect(corner, covered), all.Min.Z, all.Max.Z);
        settings = new Vector4(
            light.ShadowStrength, light.ShadowBias / all.Size.Z, MathF.Max(texel.X, texel.Y), 1f / size);

        static float StepUp(float length) =>
            float.Exp2(MathF.Ceiling(MathF.Log2(length) * StepsPerDoubling) / StepsPerDoubling);
    }

    private void DrawCasters(Plane? plane)
    {
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.Viewport(0, 0, (uint)size, (uint)size);
        painter.Pipeline.Scissor(null);
        painter.Pipeline.Clear(ClearFlags.Depth, Color.Clear);
        painter.Pipeline.UseClipPlanes(plane.HasValue);
        var kept = plane is { } cut ? new Vector4(cut.Normal, cut.D) : Vector4.UnitW;
        foreach (var (renderer, _) in casters)
        {
            var material = renderer.SharedMaterial!;
            var state = material.State.Cull == CullMode.Back ? casting : castingBothSides;
            if (painter.Use(CasterShader, 0, material, Painter.FeaturesOf(renderer)) is { } program)
            {
                program.Set(Uniform.CasterPlane, kept);
                painter.Draw(program, state, renderer, worldToClip);
            }
        }

        painter.Pipeline.UseClipPlanes(false);
    }

    private void Resize(int side)
    {
        if (size == side)
            return;

        size = side;
        Bind();
        gl.TexImage2D(
            GLEnum.Texture2D,
            0,
            InternalFormat.DepthComponent32f,
            (uint)side,
            (uint)side,
            0,
            GLEnum.DepthComponent,
            GLEnum.Float,
            null);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureCompareMode, (int)GLEnum.CompareRefToTexture);
        gl.BindFramebuffer(GLEnum.Framebuffer, framebuffer);
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.DepthAttachment, GLEnum.Texture2D, texture, 0);
        gl.DrawBuffer(GLEnum.None);
        gl.ReadBuffer(GLEnum.None);
    }

    private void Bind()
    {
        gl.ActiveTexture(TextureUnit.Texture0 + ShaderProgram.ShadowUnit);
        gl.BindTexture(TextureTarget.Texture2D, texture);
    }
}
