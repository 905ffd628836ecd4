namespace Tolvar.Engine;

/// <summary>The wind over a land. These are settings only: nothing sways in it yet.</summary>
public sealed class WindZone : Component
{
    /// <summary>The wind's strength.</summary>
    public float Main { get; set; } = 1;

    /// <summary>How much stronger the gusts are.</summary>
    public float PulseMagnitude { get; set; } = 0.5f;
}
