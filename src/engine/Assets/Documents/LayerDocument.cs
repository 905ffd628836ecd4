namespace Tolvar.Engine;

/// <summary>One state machine of a controller. It starts in its first state.</summary>
public sealed record LayerDocument(string Name = "Base")
{
    /// <summary>How much the layer counts at first, 0 … 1.</summary>
    public float Weight { get; init; } = 1;

    /// <summary>Adds its clips' departure from the rest pose to the layers below, instead of replacing them.</summary>
    public bool Additive { get; init; }

    /// <summary>The bones that it may move, each with everything below it; empty for all.</summary>
    public List<string> Mask { get; init; } = [];

    /// <summary>State behaviours, by class name, that every state of the layer carries.</summary>
    public List<string> Behaviours { get; init; } = [];

    /// <summary>Its states; the first is the one it starts in.</summary>
    public List<StateDocument> States { get; init; } = [];

    /// <summary>Tried first, from every state that is not final, and also during a cross-fade.</summary>
    public List<TransitionDocument> AnyState { get; init; } = [];
}
