/// <summary>The combiner of <see cref="TemplateFinder"/>, which remembers its last results.</summary>
public sealed class TextureCombine : SkinCombiner
{
    public Texture2D? result { get; private set; }

    public Texture2D? resultAlpha { get; private set; }

    public override Texture2D? Combine() => result = base.Combine();

    public override Texture2D? CombineAlpha() => resultAlpha = base.CombineAlpha();
}
