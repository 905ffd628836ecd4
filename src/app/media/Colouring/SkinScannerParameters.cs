/// <summary>What a creature's pack says about colouring it.</summary>
public sealed class SkinScannerParameters : Component
{
    public Texture2D? mainTexture;
    public Texture2D? mainMaskTexture;
    public Mesh? mainMesh;
    public Texture2D? secondaryTexture;
    public Texture2D? secondaryMaskTexture;
    public Mesh? secondaryMesh;
    public Texture2D? stencilTexture;
    public Texture2D? stencilMaskTexture;
    public int dinoWidth;
    public int dinoHeight;

    public Texture2D? MainTex => mainTexture;

    /// <summary>Where the page's colours replace the creature's own.</summary>
    public Texture2D? MaskTex => mainMaskTexture;

    public Mesh? MainMesh => mainMesh;

    public Texture2D? SecondaryTex => secondaryTexture;

    /// <summary>Gives the second skin its size and its alpha.</summary>
    public Texture2D? SecondaryMaskTex => secondaryMaskTexture;

    /// <summary>Null for a creature with one skin.</summary>
    public Mesh? SecondaryMesh => secondaryMesh;

    /// <summary>The page before it is coloured.</summary>
    public Texture2D? Pattern => stencilTexture;

    /// <summary>Opaque where the page shows the creature.</summary>
    public Texture2D? PatternMask => stencilMaskTexture;

    /// <summary>In twentieths of the page's 114 units.</summary>
    public int DinoWidth => dinoWidth;

    /// <summary>In twentieths of the page's 65 units.</summary>
    public int DinoHeight => dinoHeight;
}
