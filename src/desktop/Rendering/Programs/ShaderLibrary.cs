using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>Compiles each variant of a shader when it is first wanted.</summary>
internal sealed class ShaderLibrary(GL gl, Quality quality) : IDisposable
{
    public const string CutoffName = "_Cutoff";

    private const string GlossName = "_Gloss";

    private readonly Dictionary<string, ShaderSource?> sources = [];
    private readonly Dictionary<(ShaderSource Source, int Pass, ShaderFeatures Features), ShaderProgram?> programs = [];

    /// <summary>The features that follow from a material's values.</summary>
    public static ShaderFeatures FeaturesOf(Material material) =>
        (material.MainTexture != null ? ShaderFeatures.Textured : 0)
        | (material.GetFloat(CutoffName) > 0 ? ShaderFeatures.Cutout : 0)
        | (material.GetFloat(GlossName) > 0 ? ShaderFeatures.Glossy : 0);

    /// <summary>
    /// Makes a variant the current program. Null for one that is missing or faulty, which is logged once.
    /// </summary>
    public ShaderProgram? Use(string shader, int pass, ShaderFeatures features)
    {
        if (FindSource(shader) is not { } source)
            return null;

        features = (features | (quality.FineFiltering ? ShaderFeatures.Fine : 0)) & source.Features;
        if (!programs.TryGetValue((source, pass, features), out var program))
            programs[(source, pass, features)] = program = Compile(shader, source, pass, features);

        program?.Use();
        return program;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program?.Dispose();
    }

    private ShaderSource? FindSource(string shader)
    {
        if (sources.TryGetValue(shader, out var source))
            return source;

        sources[shader] = source = ShaderSource.Find(shader);
        if (source is null)
            Log.Error($"There is no shader named '{shader}'.");
        return source;
    }

    private ShaderProgram? Compile(string shader, ShaderSource source, int pass, ShaderFeatures features)
    {
        try
        {
            return new ShaderProgram(
                gl, quality, source.For("VERTEX", pass, features), source.For("FRAGMENT", pass, features));
        }
        catch (InvalidDataException fault)
        {
            Log.Exception(fault, $"the shader {shader}, pass {pass} ({features})");
            return null;
        }
    }
}
