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
    private readonly HashSet<(ShaderSource Source, int Pass, ShaderFeatures Features)> refused = [];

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

        features = VariantOf(source, features);
        if (!programs.TryGetValue((source, pass, features), out var program))
        {
            programs[(source, pass, features)] = program = Compile(shader, source, pass, features);
            CompileNeighbours(source, pass, features);
        }

        program?.Use();
        return program;
    }

    /// <summary>
    /// Compiles a variant and its neighbours before they are used. Null when it does not compile: its fault waits to be
    /// logged until it is used.
    /// </summary>
    public ShaderProgram? Prepare(string shader, int pass, ShaderFeatures features)
    {
        if (FindSource(shader) is not { } source)
            return null;

        var variant = VariantOf(source, features);
        if (!programs.TryGetValue((source, pass, variant), out var program))
        {
            CompileNeighbours(source, pass, variant);
            programs.TryGetValue((source, pass, variant), out program);
        }

        return program;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values)
            program?.Dispose();
    }

    private ShaderFeatures VariantOf(ShaderSource source, ShaderFeatures features) =>
        (features | (quality.FineFiltering ? ShaderFeatures.Fine : 0)) & source.Features;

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
    /// Compiles the variants that differ from one only by where the thing stands. A creature that walks into a shadow, a
    /// lamp's reach or the haze needs another variant, and compiling it then would stall that frame and allocate. One
    /// that does not compile is left out quietly, and not tried again: not every shader can do without every feature.
    /// </summary>
    private void CompileNeighbours(ShaderSource source, int pass, ShaderFeatures features)
    {
        var varying = Surroundings & source.Features;
        for (var subset = varying; ; subset = (subset - 1) & varying)
        {
            var neighbour = (features & ~varying) | subset;
            var key = (source, pass, neighbour);
            if (!programs.ContainsKey(key) && !refused.Contains(key))
            {
                try
                {
                    programs[key] = new ShaderProgram(
                        gl, quality, source.For("VERTEX", pass, neighbour), source.For("FRAGMENT", pass, neighbour));
                }
                catch (InvalidDataException)
                {
                    refused.Add(key);
                }
            }

            if (subset == 0)
                return;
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
