/*
 * Resolves a layer document into arrays in the document's order, so that the index in
 * GraphTransition.Target, found in the same state list, fits States too.
 */
namespace Tolvar.Engine;

/// <summary>A layer whose names have been resolved.</summary>
internal sealed class GraphLayer
{
    public GraphLayer(LayerDocument document, AnimationGraph graph)
    {
        // LayerPlayer.Reset begins at the state of index 0, so one must exist.
        if (document.States.Count == 0)
            throw new InvalidDataException($"The layer '{document.Name}' has no state.");

        Document = document;
        States = [.. document.States.Select(state => new GraphState(state, document, graph))];
        AnyState = [.. document.AnyState.Select(transition => new GraphTransition(transition, document, graph))];
    }

    public LayerDocument Document { get; }

    public GraphState[] States { get; }

    public GraphTransition[] AnyState { get; }
}
