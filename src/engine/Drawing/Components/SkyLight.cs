namespace Tolvar.Engine;

/// <summary>Light from all round, and haze. An object takes the first sky light whose mask holds its layer.</summary>
public sealed class SkyLight : Component
{
    /// <summary>The sky lights that are active and enabled.</summary>
    public static ComponentList<SkyLight> All { get; } = new();

    /// <summary>Multiplies the sky's and the ground's light.</summary>
    public float MasterIntensity { get; set; } = 1;

    /// <summary>The light on faces that look up.</summary>
    public Color SkyColor { get; set; } = new(0.66f, 0.71f, 0.8f);

    /// <summary>The light on faces that look down.</summary>
    public Color GroundColor { get; set; } = new(0.47f, 0.43f, 0.37f);

    /// <summary>What distant things fade towards.</summary>
    public Color HazeColor { get; set; } = Color.White;

    /// <summary>Things at distance d keep exp(−d × this) of their own colour.</summary>
    public float HazeDensity { get; set; }

    /// <summary>The layers that it lights.</summary>
    public LayerMask CullingMask { get; set; } = LayerMask.All;

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
