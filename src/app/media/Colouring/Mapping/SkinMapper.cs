/// <summary>Carries a picture of the colouring page over into a creature's texture layout.</summary>
public abstract class SkinMapper : Component
{
    private const int TextureSize = 2048;

    public Material mappingMaterial = new(SkinShaders.Mapping, RenderState.Copy);
    public Material expandMaterial = new(SkinShaders.Expand, RenderState.Copy);

    /// <summary>The mesh whose layout the next texture gets.</summary>
    public Mesh? ReferenceMesh { get; set; }

    /// <summary>A new texture, the caller's, which is transparent far from the mesh; null without a page.</summary>
    /// <param name="src">The page.</param>
    /// <param name="angle">Degrees by which the page is turned.</param>
    /// <param name="flip">Whether the page is mirrored.</param>
    /// <param name="proportions">The drawing's width, the page's width, the drawing's height, the page's height.</param>
    public Texture2D? CreateTexture(Texture? src, int angle, bool flip, Vector4 proportions)
    {
        if (!src.Exists())
            return null;

        var mapped = RenderTexture.GetTemporary(TextureSize, TextureSize);
        ActiveRenderTexture.Set(mapped);
        Graphics.Clear(Color.Clear);
        mappingMaterial.Set(Material.MainTextureName, src).Set("_Angle", angle).Set("_Flip", flip ? 1 : 0).Set("_Proportions", proportions);
        if (ReferenceMesh.Exists())
            Graphics.DrawNow(ReferenceMesh, Matrix4x4.Identity, mappingMaterial);
        ActiveRenderTexture.Reset();

        var expanded = ReadBack.Through(expandMaterial.Set("_TexSize", mapped.Width), mapped, sizeOf: mapped);
        RenderTexture.ReleaseTemporary(mapped);
        return expanded;
    }
}
