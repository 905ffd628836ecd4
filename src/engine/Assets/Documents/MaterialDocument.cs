namespace Tolvar.Engine;

/// <summary>A <see cref="Material"/>, stored as "name.material.json".</summary>
public sealed record MaterialDocument(string Shader = Shaders.Lit)
{
    /// <summary>The ending of its file's name.</summary>
    public const string Extension = ".material.json";

    /// <summary>How its pixels are tested and combined.</summary>
    public RenderState State { get; init; } = RenderState.Opaque;

    /// <summary>Named numbers.</summary>
    public Dictionary<string, float> Floats { get; init; } = [];

    /// <summary>Named colours.</summary>
    public Dictionary<string, Color> Colors { get; init; } = [];

    /// <summary>Named values of four numbers.</summary>
    public Dictionary<string, Vector4> Vectors { get; init; } = [];

    /// <summary>The picture for each of the shader's texture names.</summary>
    public Dictionary<string, string> Textures { get; init; } = [];

    /// <summary>A picture repeats everywhere once one material asks for that.</summary>
    public TextureWrap Wrap { get; init; }
}
