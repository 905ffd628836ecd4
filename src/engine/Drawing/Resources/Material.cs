namespace Tolvar.Engine;

/// <summary>A shader with its named values and render state. A value that was never set reads as zero.</summary>
public sealed class Material : EngineObject
{
    public const string ColorName = "_Color";
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<string, Vector4> values;
    private readonly Dictionary<string, Texture?> textures;

    public Material(string shader, RenderState? state = null)
    {
        (Name, Shader, State) = (shader, shader, state ?? RenderState.Opaque);
        (values, textures) = ([], []);
        Color = Color.White;
    }

    /// <summary>A copy that can change on its own.</summary>
    public Material(Material source)
    {
        (Name, Shader, State) = (source.Name + Template.CopySuffix, source.Shader, source.State);
        (values, textures) = (new(source.values), new(source.textures));
    }

    public string Shader { get; }

    public RenderState State { get; set; }

    public Color Color
    {
        get => Color.FromVector(GetVector(ColorName));
        set => Set(ColorName, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => Set(MainTextureName, value);
    }

    public float GetFloat(string name) => GetVector(name).X;

    public int GetInt(string name) => (int)GetFloat(name);

    public Vector4 GetVector(string name) => values.GetValueOrDefault(name);

    /// <summary>Null when it is not set or has been destroyed; shaders then sample white.</summary>
    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name).OrNull();

    public Material Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    public Material Set(string name, Color value) => Set(name, value.ToVector());

    public Material Set(string name, Vector4 value)
    {
        values[name] = value;
        return this;
    }

    public Material Set(string name, Texture? value)
    {
        textures[name] = value;
        return this;
    }
}
