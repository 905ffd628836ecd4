/*
 * Keeps a texture's pixels and sampling settings in step with its copy on the graphics device. Of
 * creates the copy and keeps it in the texture's DeviceCopy; for a render texture, the constructor
 * also allocates storage and makes the Surface that draws into it. Bind resolves that surface,
 * binds the texture, then uploads the pixels if the version differs and sets the sampling if
 * filter or wrap does. Uploads and parameter calls act on the texture that is bound, so they must
 * come after the binding.
 */
using System.Buffers;
using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>A texture in device memory. That of a render texture comes with the surface that draws into it.</summary>
internal sealed unsafe class GlTexture : IDisposable
{
    private readonly GL gl;
    private readonly Quality quality;
    private readonly uint handle;
    /// <summary>
    /// What was last set on the device. It is null at first, so the first Bind sets it.
    /// </summary>
    private (TextureFilter, TextureWrap)? sampling;
    private int version = -1;

    private GlTexture(GL gl, Quality quality, Texture texture)
    {
        (this.gl, this.quality, handle) = (gl, quality, gl.GenTexture());
        gl.BindTexture(TextureTarget.Texture2D, handle);
        if (texture is RenderTexture target)
        {
            // Null pixels allocate storage of the target's size without filling it. The
            // framebuffer that OnTexture builds is not complete without that storage.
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
            Store(0, picture.Width, picture.Height, pixels);
        if (picture.HasMipmaps)
            StoreMipmaps(picture);
    }

    /// <summary>Made here rather than by the driver, which takes several times as long where it draws in software.</summary>
    private void StoreMipmaps(Texture2D picture)
    {
        // Holds the levels below the full picture, packed one after another: a 4 by 2 picture puts
        // its 2 by 1 level at 0 and its 1 by 1 level at 2. The rented array may be longer than
        // asked for.
        var levels = ArrayPool<Color32>.Shared.Rent(Mipmaps.PixelsBelow(picture.Width, picture.Height));
        ReadOnlyMemory<Color32> level = picture.Pixels;
        var (width, height, at) = (picture.Width, picture.Height, 0);
        // Pinned because the device call takes raw pointers into the array.
        fixed (Color32* start = levels)
        {
            // Runs down to 1 by 1, since a mipmap filter needs the full chain. Each level is
            // halved from the one before it, not from the full picture.
            for (var index = 1; width > 1 || height > 1; index++)
            {
                var (halfWidth, halfHeight) = Mipmaps.Halved(width, height);
                var half = levels.AsMemory(at, halfWidth * halfHeight);
                Mipmaps.Halve(level, width, height, half);
                Store(index, halfWidth, halfHeight, start + at);
                (level, width, height, at) = (half, halfWidth, halfHeight, at + half.Length);
            }
        }

        ArrayPool<Color32>.Shared.Return(levels);
    }

    private void Store(Texture texture, Color32* pixels) => Store(0, texture.Width, texture.Height, pixels);

    private void Store(int level, int width, int height, Color32* pixels) => gl.TexImage2D(
        TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)width, (uint)height, 0, PixelFormat.Rgba, PixelType.UnsignedByte, pixels);

    private void SetSampling(Texture texture)
    {
        sampling = (texture.Filter, texture.Wrap);
        var near = texture.Filter == TextureFilter.Point ? GLEnum.Nearest : GLEnum.Linear;
        var usesMipmaps = texture is Texture2D { HasMipmaps: true, Filter: TextureFilter.Bilinear };
        // Magnification cannot use mipmaps, so only this filter differs. Fine filtering blends the
        // two nearest levels; otherwise one level is picked.
        var far = !usesMipmaps ? near : quality.FineFiltering ? GLEnum.LinearMipmapLinear : GLEnum.LinearMipmapNearest;
        var wrap = texture.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMagFilter, (int)near);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)far);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)wrap);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)wrap);
        if (usesMipmaps && quality.FineFiltering && quality.Anisotropy > 1)
            gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMaxAnisotropy, quality.Anisotropy);
    }
}
