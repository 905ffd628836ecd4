namespace Zorvane.Desktop.Rendering;

/// <summary>What the renderer spends on looks.</summary>
/// <param name="Samples">Samples a pixel, for smooth edges; 1 for none.</param>
/// <param name="FineFiltering">Textures blend between mipmaps and stay sharp at a slant; shadows take more samples.</param>
/// <param name="SmallestShadowMap">The side of a <see cref="ShadowResolution.Low"/> map. Each step up doubles it.</param>
/// <param name="Anisotropy">How many lookups a finely filtered texture may take along a slant; 1 for one.</param>
public sealed record Quality(int Samples, bool FineFiltering, int SmallestShadowMap, float Anisotropy = 1)
{
    private static readonly string[] softwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader"];

    public static Quality Full { get; } = new(Samples: 4, FineFiltering: true, SmallestShadowMap: 256, Anisotropy: 8);

    /// <summary>For when the processor draws every pixel.</summary>
    public static Quality Software { get; } = new(Samples: 1, FineFiltering: false, SmallestShadowMap: 128);

    /// <summary>
    /// What suits the OpenGL renderer of that name, or what was asked of it. A renderer on the processor never filters
    /// along a slant: with several samples a pixel, it can spend minutes on one pixel of a creature seen edge-on.
    /// </summary>
    public static Quality For(string renderer, Quality? wanted = null) =>
        softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
            ? (wanted ?? Software) with { Anisotropy = 1 }
            : wanted ?? Full;
}
