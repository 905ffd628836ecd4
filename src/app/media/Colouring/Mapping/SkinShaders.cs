/// <summary>The shaders that colouring needs of a device.</summary>
public static class SkinShaders
{
    /// <summary>Draws each vertex at its first UV, in the colour of "_MainTex" at its second.</summary>
    public const string Mapping = "SkinMapping";

    /// <summary>Spreads the colours of "_MainTex" into the transparent texels beside them.</summary>
    public const string Expand = "SkinExpand";

    /// <summary>"_TargetTex" over "_MainTex", as strongly as the red of "_MaskTex" says.</summary>
    public const string Blend = "SkinBlend";

    /// <summary>"_MainTex" with "_MaskTex" for its alpha.</summary>
    public const string AddAlpha = "SkinAddAlpha";
}
