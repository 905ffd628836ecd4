namespace Tolvar.Engine;

/// <summary>A shader with its named values and render state. A value that was never set reads as zero.</summary>
public sealed class Material : EngineObject
{
    /// <summary>The value that <see cref="Color"/> reads and writes.</summary>
    public const string ColorName = "_Color";
    /// <summary>The texture that <see cref="MainTexture"/> reads and writes.</summary>
    public const string MainTextureName = "_MainTex";

    private readonly Dictionary<string, Vector4> values;
    private readonly Dictionary<string, Texture?> textures;

    /// <summary>A material of a shader, white, in a render state that is opaque unless told otherwise.</summary>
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

    /// <summary>The name of the shader that draws it.</summary>
    public string Shader { get; }

    /// <summary>How its pixels are tested and combined.</summary>
    public RenderState State { get; set; }

    /// <summary>The tint, white at first.</summary>
    public Color Color
    {
        get => Color.FromVector(GetVector(ColorName));
        set => Set(ColorName, value);
    }

    /// <summary>The picture that the tint multiplies.</summary>
    public Texture? MainTexture
    {
        get => GetTexture(MainTextureName);
        set => Set(MainTextureName, value);
    }

    /// <summary>A number, the x of its vector.</summary>
    public float GetFloat(string name) => GetVector(name).X;

    /// <summary>A number, cut to a whole one.</summary>
    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>A value as four numbers.</summary>
    public Vector4 GetVector(string name) => values.GetValueOrDefault(name);

    /// <summary>Null when it is not set or has been destroyed; shaders then sample white.</summary>
    public Texture? GetTexture(string name) => textures.GetValueOrDefault(name).OrNull();

    /// <summary>Sets a number.</summary>
    public Material Set(string name, float value) => Set(name, new Vector4(value, 0, 0, 0));

    /// <summary>Sets a colour, as red, green, blue and alpha.</summary>
    public Material Set(string name, Color value) => Set(name, value.ToVector());

    /// <summary>Sets a value of four numbers.</summary>
    public Material Set(string name, Vector4 value)
    {
        values[name] = value;
        return this;
    }

    /// <summary>Sets a texture; the material does not own it.</summary>
    public Material Set(string name, Texture? value)
    {
        textures[name] = value;
        return this;
    }
}
