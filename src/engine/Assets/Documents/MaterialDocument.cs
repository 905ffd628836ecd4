namespace Tolvar.Engine;

/// <summary>A <see cref="Material"/>, stored as "name.material.json".</summary>
public sealed record MaterialDocument(string Shader = Shaders.Lit)
{
    public const string Extension = ".material.json";

    public RenderState State { get; init; } = RenderState.Opaque;

    public Dictionary<string, float> Floats { get; init; } = [];

    public Dictionary<string, Color> Colors { get; init; } = [];

    public Dictionary<string, Vector4> Vectors { get; init; } = [];

    /// <summary>The picture for each of the shader's texture names.</summary>
    public Dictionary<string, string> Textures { get; init; } = [];

    /// <summary>A picture repeats everywhere once one material asks for that.</summary>
    public TextureWrap Wrap { get; init; }
}
