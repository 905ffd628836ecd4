namespace Tolvar.Engine;

/// <summary>
/// Mixes the clips of each layer, lays the layers over one another, and writes the outcome to the objects.
/// </summary>
internal interface IBlender
{
    /// <summary>Adds a moment of a clip to the layer in hand, whose weights add up to at most 1.</summary>
    void Add(AnimationClip clip, float seconds, float weight);

    /// <summary>Lays what was added over the layers before it.</summary>
    void EndLayer(int index, float weight);

    /// <summary>Writes the outcome, and starts afresh.</summary>
    void Write();
}
