using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>
/// The steps that every pass shares: choosing a surface, taking up a material, and drawing a shape with it.
/// </summary>
internal sealed class Painter : IDisposable
{
    /// <summary>The fourth column of a bone's matrix is always the same, and is left out.</summary>
    private const int VectorsPerBone = 3;

    private readonly GL gl;
    private readonly Quality quality;
    private readonly ShaderLibrary shaders;
    private readonly Texture2D white = new(1, 1) { [0, 0] = Color.White };
    private readonly Matrix4x4[] skin = new Matrix4x4[SkinnedMeshRenderer.MaxBones];
    private readonly Vector4[] packedSkin = new Vector4[SkinnedMeshRenderer.MaxBones * VectorsPerBone];
    private Surface? window;
    private PixelArea viewport;

    public Painter(GL gl, Quality quality) =>
        (this.gl, this.quality, shaders, Pipeline) = (gl, quality, new ShaderLibrary(gl, quality), new Pipeline(gl));

    public Pipeline Pipeline { get; }

    /// <summary>The surface of a target, or of the window at its present size.</summary>
    public Surface SurfaceOf(RenderTexture? target)
    {
        if (target != null)
            return GlTexture.Of(gl, quality, target).Surface!;

        if (window?.Width != Screen.Width || window.Height != Screen.Height)
        {
            window?.Dispose();
            window = Surface.OnWindow(gl, Screen.Width, Screen.Height, quality);
        }

        return window;
    }

    /// <summary>Directs drawing to some pixels of a target, or to all, and answers which.</summary>
    public Rect Begin(RenderTexture? target, Rect? area = null)
    {
        var surface = SurfaceOf(target);
        viewport = PixelArea.Nearest(area ?? surface.Area);
        surface.BindForDrawing(viewport);
        Pipeline.Scissor(null);
        return area ?? surface.Area;
    }

    /// <summary>Takes up a shader with a material's values. Null when there is nothing to draw with.</summary>
    public ShaderProgram? Use(
        string shader, int pass, Material material, ShaderFeatures features, Texture? mainTexture = null)
    {
        features |= ShaderLibrary.FeaturesOf(material) | (mainTexture != null ? ShaderFeatures.Textured : 0);
        var program = shaders.Use(shader, pass, features);
        program?.Set(material, white, mainTexture);
        program?.Set(Uniform.Time, new Vector4(Time.Now));
        program?.Set(Uniform.Viewport, new Vector4(viewport.X, viewport.Y, viewport.Width, viewport.Height));
        return program;
    }

    /// <summary>Compiles, and takes over to the device, what a renderer will be drawn with wherever it goes.</summary>
    public void Prepare(Renderer renderer)
    {
        if (renderer.SharedMaterial is not { } material || !renderer.Mesh.Exists())
            return;

        var features = ShaderLibrary.FeaturesOf(material) | FeaturesOf(renderer);
        var program = shaders.Prepare(material.Shader, 0, features);
        if (ShadowMap.IsCaster(renderer))
            shaders.Prepare(ShadowMap.CasterShader, 0, features);
        var isNew = renderer.Mesh.DeviceCopy is null || material.MainTexture is { DeviceCopy: null };
        if (!isNew)
            return;

        program?.Use();
        program?.Set(material, white);
        GlMesh.Prepare(gl, renderer.Mesh);
    }

    /// <summary>The feature that a renderer's shape needs of a shader.</summary>
    public static ShaderFeatures FeaturesOf(Renderer renderer) =>
        renderer is SkinnedMeshRenderer { Bones.Length: > 0, Mesh: { BoneWeights.Length: > 0, BindPoses.Length: > 0 } }
            ? ShaderFeatures.Skinned
            : ShaderFeatures.None;

    /// <summary>Draws a renderer's mesh in its present pose.</summary>
    public void Draw(ShaderProgram program, RenderState state, Renderer renderer, in Matrix4x4 worldToClip)
    {
        if (renderer is SkinnedMeshRenderer skinned && program.Has(Uniform.Bones))
        {
            SetBones(program, skinned);
            Draw(program, state, renderer.Mesh!, Matrix4x4.Identity, worldToClip, Mirrors(skin[0]));
        }
        else
        {
            ref readonly var pose = ref renderer.SceneObject.LocalToWorld;
            Draw(program, state, renderer.Mesh!, pose, pose * worldToClip, Mirrors(pose));
        }
    }

    /// <summary>Draws a mesh that has no place in the world.</summary>
    public void Draw(ShaderProgram program, RenderState state, Mesh mesh, in Matrix4x4 toClip) =>
        Draw(program, state, mesh, Matrix4x4.Identity, toClip, Mirrors(toClip));

    public void Dispose()
    {
        white.Destroy();
        window?.Dispose();
        shaders.Dispose();
    }

    private static Matrix4x4 ForNormals(in Matrix4x4 transform) =>
        Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;

    private static bool Mirrors(in Matrix4x4 transform) => transform.GetDeterminant() < 0;

    private void Draw(
        ShaderProgram program, RenderState state, Mesh mesh, in Matrix4x4 toWorld, in Matrix4x4 toClip, bool mirrored)
    {
        program.Set(Uniform.ObjectToClip, toClip);
        program.Set(Uniform.ObjectToWorld, toWorld);
        if (program.Has(Uniform.NormalToWorld))
            program.Set(Uniform.NormalToWorld, ForNormals(toWorld));

        Pipeline.Apply(state, mirrored);
        GlMesh.Draw(gl, mesh);
    }

    private void SetBones(ShaderProgram program, SkinnedMeshRenderer renderer)
    {
        var count = renderer.GetSkinMatrices(skin);
        for (var bone = 0; bone < count; bone++)
        {
            var columns = Matrix4x4.Transpose(skin[bone]);
            var packed = packedSkin.AsSpan(bone * VectorsPerBone);
            (packed[0], packed[1], packed[2]) = (columns.X, columns.Y, columns.Z);
        }

        program.Set(Uniform.Bones, packedSkin.AsSpan(0, count * VectorsPerBone));
    }
}
