/// <summary>Makes a finished skin of a mapped page. Set the inputs first; a new texture is the caller's.</summary>
public abstract class SkinCombiner : Component
{
    private const string MaskName = "_MaskTex";

    public Texture? src;
    public Texture? mask;
    public Texture2D? dst;
    public Material blendMat = new(SkinShaders.Blend, RenderState.Copy);
    public Material AddAlphaMat = new(SkinShaders.AddAlpha, RenderState.Copy);

    /// <summary>Lays <see cref="dst"/> over <see cref="src"/> under the mask. With an input missing, the answer is <see cref="dst"/> itself.</summary>
    public virtual Texture2D? Combine() => src.Exists() && mask.Exists() && dst.Exists()
        ? ReadBack.Through(blendMat.Set(MaskName, mask).Set("_TargetTex", dst), src, sizeOf: dst)
        : dst;

    /// <summary><see cref="src"/> with the mask's size and alpha; null with either missing.</summary>
    public virtual Texture2D? CombineAlpha() =>
        src.Exists() && mask.Exists() ? ReadBack.Through(AddAlphaMat.Set(MaskName, mask), src, sizeOf: mask) : null;
}
