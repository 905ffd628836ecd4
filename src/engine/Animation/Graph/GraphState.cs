/*
 * Builds what a state needs while it plays, once, when the graph is built, so that playback looks
 * up no names.
 */
namespace Tolvar.Engine;

/// <summary>A state whose names have been resolved.</summary>
internal sealed class GraphState(StateDocument document, LayerDocument layer, AnimationGraph graph)
{
    public StateDocument Document => document;

    public GraphMotion? Motion { get; } = document.Motion is null ? null : new GraphMotion(document.Motion, graph);

    /// <summary>
    /// The layer's behaviours come first, and one listed in both places is taken once.
    /// </summary>
    public Type[] Behaviours { get; } =
        [.. layer.Behaviours.Union(document.Behaviours).Select(KnownTypes.Require<StateBehaviour>)];

    public GraphTransition[] Transitions { get; } =
        [.. document.Transitions.Select(transition => new GraphTransition(transition, layer, graph))];
}
