namespace Tolvar.Engine;

/// <summary>
/// A controller's document with its clips, checked and ready to play. Any number of controllers share one.
/// </summary>
public sealed class AnimationGraph : EngineObject
{
    private readonly ControllerDocument document;
    private readonly Func<string, AnimationClip?> findClip;
    private readonly Dictionary<string, int> parameterIndices = [];
    private readonly List<GraphClip> clips = [];

    /// <summary>A graph over clips that were made in code.</summary>
    /// <exception cref="InvalidDataException">The document names a state, parameter, clip or behaviour that there is not.</exception>
    public AnimationGraph(ControllerDocument document, params AnimationClip[] clips)
        : this(document, name => Array.Find(clips, clip => clip.Name == name))
    {
    }

    internal AnimationGraph(ControllerDocument document, Func<string, AnimationClip?> findClip)
    {
        (this.document, this.findClip) = (document, findClip);
        foreach (var (index, parameter) in document.Parameters.Index())
            parameterIndices[parameter.Name] = index;
        Layers = [.. document.Layers.Select(layer => new GraphLayer(layer, this))];
    }

    internal List<ParameterDocument> Parameters => document.Parameters;

    internal GraphLayer[] Layers { get; }

    internal IReadOnlyList<GraphClip> Clips => clips;

    /// <summary>−1 when there is none of that name.</summary>
    internal int FindParameter(string name) => parameterIndices.GetValueOrDefault(name, -1);

    internal int RequireParameter(string? name) => name != null && FindParameter(name) is >= 0 and var index
        ? index
        : throw new InvalidDataException($"There is no parameter '{name}'.");

    internal GraphClip RequireClip(string name)
    {
        if (clips.Find(known => known.Name == name) is { } known)
            return known;

        var played = document.Overrides.GetValueOrDefault(name, name);
        var clip = findClip(played) ?? throw new InvalidDataException($"There is no clip '{played}'.");
        var events = document.Events.GetValueOrDefault(name, []).OrderBy(happening => happening.At);
        clips.Add(new GraphClip(name, clips.Count, clip, [.. events]));
        return clips[^1];
    }
}
