using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>A texture in device memory. That of a render texture comes with the surface that draws into it.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    private const float Anisotropy = 8;

    private readonly GL gl;
    private readonly Quality quality;
    private readonly uint handle;
    private (TextureFilter, TextureWrap)? sampling;
    private int version = -1;

    private GlTexture(GL gl, Quality quality, Texture texture)
    {
        (this.gl, this.quality, handle) = (gl, quality, gl.GenTexture());
        gl.BindTexture(TextureTarget.Texture2D, handle);
        if (texture is RenderTexture target)
        {
            Store(target, null);
            Surface = Surface.OnTexture(gl, handle, target, quality);
        }
    }

    public Surface? Surface { get; }

    /// <summary>The texture's device copy. Making a new one changes what is bound to the active unit.</summary>
    public static GlTexture Of(GL gl, Quality quality, Texture texture) =>
        (GlTexture)(texture.DeviceCopy ??= new GlTexture(gl, quality, texture));

    /// <summary>Binds it to the active unit, first taking over what has changed in the texture.</summary>
    public void Bind(Texture texture)
    {
        Surface?.Resolve();
        gl.BindTexture(TextureTarget.Texture2D, handle);
        if (texture is Texture2D picture && version != picture.Version)
            Upload(picture);
        if (sampling != (texture.Filter, texture.Wrap))
            SetSampling(texture);
    }

    public void Dispose()
    {
        Surface?.Dispose();
        gl.DeleteTexture(handle);
    }

    private void Upload(Texture2D picture)
    {
        version = picture.Version;
        fixed (Color32* pixels = picture.Pixels)
            Store(picture, pixels);
        if (picture.HasMipmaps)
            gl.GenerateMipmap(TextureTarget.Texture2D);
    }

    private void Store(Texture texture, Color32* pixels) => gl.TexImage2D(
        TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)texture.Width, (uint)texture.Height, 0,
        PixelFormat.Rgba, PixelType.UnsignedByte, pixels);

    private void SetSampling(Texture texture)
    {
        sampling = (texture.Filter, texture.Wrap);
        var near = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        var usesMipmaps = texture is Texture2D { HasMipmaps: true, Filter: TextureFilter.Bilinear };
        var far = !usesMipmaps ? near : quality.FineFiltering ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest;
        var wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)near);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)far);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
        if (usesMipmaps && quality.FineFiltering)
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMaxAnisotropy, Anisotropy);
    }
}
