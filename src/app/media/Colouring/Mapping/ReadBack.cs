/// <summary>Brings what the device has drawn into memory.</summary>
internal static class ReadBack
{
    /// <summary>Fills a texture from a target, starting at that pixel of it.</summary>
    public static Texture2D From(this Texture2D picture, RenderTexture target, int x = 0, int y = 0)
    {
        Graphics.ReadPixels(target, x, y, picture.Width, picture.Height, picture.Pixels);
        picture.Apply();
        return picture;
    }

    /// <summary>A new texture with mipmaps: what a material makes of a source.</summary>
    public static Texture2D Through(Material material, Texture source, Texture sizeOf)
    {
        var target = RenderTexture.GetTemporary(sizeOf.Width, sizeOf.Height);
        Graphics.Blit(source, target, material);
        var picture = new Texture2D(target.Width, target.Height, mipmaps: true).From(target);
        RenderTexture.ReleaseTemporary(target);
        return picture;
    }
}
