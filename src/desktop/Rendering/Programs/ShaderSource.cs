using System.Text.RegularExpressions;

namespace Zorvane.Desktop.Rendering;

/// <summary>The text of an embedded "Name.glsl", with its includes filled in.</summary>
internal sealed partial class ShaderSource
{
    private readonly string text;

    private ShaderSource(string text)
    {
        this.text = text;
        Features = Enum.GetValues<ShaderFeatures>()
            .Where(feature => text.Contains(Macro(feature), StringComparison.Ordinal))
            .Aggregate(ShaderFeatures.None, (all, feature) => all | feature);
    }

    /// <summary>The features that make a difference to this shader.</summary>
    public ShaderFeatures Features { get; }

    [GeneratedRegex("""^#include "(.+)"$""", RegexOptions.Multiline)]
    private static partial Regex Include { get; }

    /// <summary>Null when there is no shader of that name.</summary>
    public static ShaderSource? Find(string name) => Read(name + ".glsl") is { } text ? new(text) : null;

    /// <summary>What to compile for the stage "VERTEX" or "FRAGMENT".</summary>
    public string For(string stage, int pass, ShaderFeatures features) => string.Join('\n', [
        "#version 330 core",
        $"#define {stage}",
        $"#define VARYING {(stage == "VERTEX" ? "out" : "in")}",
        $"#define PASS {pass}",
        $"#define MAX_BONES {SkinnedMeshRenderer.MaxBones}",
        .. Enum.GetValues<ShaderFeatures>()
            .Where(feature => (features & feature) != 0)
            .Select(feature => $"#define {Macro(feature)}"),
        text,
    ]);

    private static string Macro(ShaderFeatures feature) => feature.ToString().ToUpperInvariant();

    private static string? Read(string file)
    {
        if (typeof(ShaderSource).Assembly.GetManifestResourceStream(file) is not { } stream)
            return null;

        using var reader = new StreamReader(stream);
        return Include.Replace(
            reader.ReadToEnd(), line => Read(line.Groups[1].Value) ?? $"#error {line.Groups[1].Value} is missing");
    }
}
