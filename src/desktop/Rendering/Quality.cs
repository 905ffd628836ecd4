namespace Zorvane.Desktop.Rendering;

/// <summary>What the renderer spends on looks.</summary>
/// <param name="Samples">Samples a pixel, for smooth edges; 1 for none.</param>
/// <param name="FineFiltering">Textures blend between mipmaps and stay sharp at a slant; shadows take more samples.</param>
/// <param name="SmallestShadowMap">The side of a <see cref="ShadowResolution.Low"/> map. Each step up doubles it.</param>
public sealed record Quality(int Samples, bool FineFiltering, int SmallestShadowMap)
{
    private static readonly string[] softwareRenderers = ["llvmpipe", "softpipe", "swrast", "SwiftShader"];

    public static Quality Full { get; } = new(Samples: 4, FineFiltering: true, SmallestShadowMap: 256);

    /// <summary>For when the processor draws every pixel.</summary>
    public static Quality Software { get; } = new(Samples: 1, FineFiltering: false, SmallestShadowMap: 128);

    /// <summary>What suits the OpenGL renderer of that name.</summary>
    public static Quality For(string renderer) =>
        softwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) ? Software : Full;
}
