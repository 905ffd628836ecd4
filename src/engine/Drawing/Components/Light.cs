namespace Tolvar.Engine;

/// <summary>Whether a light shines along its forward direction or from its position.</summary>
public enum LightType
{
    Directional,
    Point,
}

/// <summary>How fine a light's shadow map is.</summary>
public enum ShadowResolution
{
    Low,
    Medium,
    High,
    VeryHigh,
}

/// <summary>A light. An object is lit by the first directional light whose mask holds its layer.</summary>
public sealed class Light : Component
{
    /// <summary>The lights that are active and enabled.</summary>
    public static ComponentList<Light> All { get; } = new();

    /// <summary>Directional, or a point.</summary>
    public LightType Type { get; set; }

    /// <summary>The colour of the light.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Multiplies the colour; 1 for plain daylight.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>In kelvin, as a light estimate gives it.</summary>
    public float ColorTemperature { get; set; } = 6500;

    /// <summary>How far a point light reaches.</summary>
    public float Range { get; set; } = 10;

    /// <summary>The layers that it lights.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    /// <summary>It casts shadows, through a shadow map of its own.</summary>
    public bool CastsShadows { get; set; }

    /// <summary>How much of the light a shadow takes, 0 … 1.</summary>
    public float ShadowStrength { get; set; } = 1;

    /// <summary>World units by which shadows start behind their casters.</summary>
    public float ShadowBias { get; set; } = 0.05f;

    /// <summary>How fine its shadow map is.</summary>
    public ShadowResolution ShadowResolution { get; set; } = ShadowResolution.High;

    /// <summary>
    /// When set, only what lies on the side of this plane that its normal faces casts shadows; the rest of a caster
    /// is cut away. Null lets all of every caster cast.
    /// </summary>
    public Plane? ShadowCasterPlane { get; set; }

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
