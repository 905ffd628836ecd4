namespace Tolvar.Engine;

/// <summary>The shaders that every device has. The app names further ones of its own.</summary>
public static class Shaders
{
    /// <summary>
    /// "_Color" × "_MainTex" × vertex colour, under the directional light with its shadows, the sky light and the haze.
    /// Optional floats: "_Gloss" (highlight), "_Rim" (edge light), "_Emission", "_Cutoff" (alpha test).
    /// </summary>
    public const string Lit = "Lit";

    /// <summary>"_Color" × "_MainTex" × vertex colour as they are.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Writes depth alone; goes with <see cref="RenderState.DepthOnly"/>.</summary>
    public const string Occluder = "Occluder";

    /// <summary>Black, as opaque as the shadow that falls on it, times the alpha of "_Color".</summary>
    public const string ShadowCatcher = "ShadowCatcher";
}
