using Silk.NET.OpenGL;

namespace Zorvane.Desktop.Rendering;

/// <summary>Compiles each variant of a shader when it is first wanted.</summary>
internal sealed class ShaderLibrary(GL gl, Quality quality) : IDisposable
{
    public const string CutoffName = "_Cutoff";

    private const string GlossName = "_Gloss";

    /// <summary>The features that follow from where a thing is, and may change as it moves.</summary>
    private const ShaderFeatures Surroundings = ShaderFeatures.Shadowed | ShaderFeatures.Lamplit | ShaderFeatures.Hazy;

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
        {
            CompileWithNeighbours(shader, source, pass, features);
            program = programs[(source, pass, features)];
        }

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

    /// <summary>
    /// Compiles a variant together with those that differ from it only by where the thing stands. A creature that walks
    /// into a shadow, a lamp's reach or the haze needs another variant, and compiling it then would stall that frame and
    /// allocate. A neighbour that does not compile is left out quietly: not every shader can do without every feature.
    /// </summary>
    private void CompileWithNeighbours(string shader, ShaderSource source, int pass, ShaderFeatures features)
    {
        programs[(source, pass, features)] = Compile(shader, source, pass, features);
        var varying = Surroundings & source.Features;
        for (var subset = varying; subset != 0; subset = (subset - 1) & varying)
            TryCompile((features & ~varying) | subset);
        TryCompile(features & ~varying);

        void TryCompile(ShaderFeatures neighbour)
        {
            if (programs.ContainsKey((source, pass, neighbour)))
                return;

            try
            {
                programs[(source, pass, neighbour)] = new ShaderProgram(
                    gl, quality, source.For("VERTEX", pass, neighbour), source.For("FRAGMENT", pass, neighbour));
            }
            catch (InvalidDataException)
            {
            }
        }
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
