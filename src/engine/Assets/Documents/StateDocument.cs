namespace Tolvar.Engine;

/// <summary>A state of a layer. One without a motion lasts a second and lets the layers below show.</summary>
public sealed record StateDocument(string Name, MotionDocument? Motion = null)
{
    /// <summary>Multiplies the rate at which its motion plays.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>Its motion starts again each time it ends.</summary>
    public bool Loop { get; init; }

    /// <summary>No any-state transition leaves it.</summary>
    public bool Final { get; init; }

    /// <summary>State behaviours by class name.</summary>
    public List<string> Behaviours { get; init; } = [];

    /// <summary>Tried in order, once the state has faded in.</summary>
    public List<TransitionDocument> Transitions { get; init; } = [];
}
