namespace Zorvane.Content.Creatures;

/// <summary>A crisp part that is not sculpted: a bent sheet of quads, described in the rest pose.</summary>
/// <param name="Columns">Quads along u.</param>
/// <param name="Rows">Quads along v.</param>
/// <param name="At">The point for (u, v), each 0 … 1. The outside is where the cross product of +u and +v points.</param>
public sealed record Piece(int Columns, int Rows, Func<Vector2, Vector3> At)
{
    /// <summary>Its colours; the body's coat when it has none.</summary>
    public Paint? Paint { get; init; }

    /// <summary>
    /// The bones that carry it; without any it moves with the skin at <see cref="Anchor"/>, or else under each vertex.
    /// </summary>
    public Binding? Bones { get; init; }

    public Vector3? Anchor { get; init; }

    /// <summary>Bones and their weights for (u, v), where a binding will not do: a wing between its fingers.</summary>
    public Func<Vector2, (Bone Bone, float Weight)[]>? Weights { get; init; }

    /// <summary>Whether it is repeated on the left; by default, when it lies off the middle.</summary>
    public bool? Paired { get; init; }

    /// <summary>For a sheet with no thickness.</summary>
    public bool TwoSided { get; init; }

    /// <summary>Whether a colouring page leaves it as it is, as with eyes and teeth.</summary>
    public bool KeepsColour { get; init; }

    /// <summary>Whether a colouring page shows it solid black where it is dark, as with a pupil.</summary>
    public bool Inked { get; init; }

    /// <summary>
    /// Whether a colouring page leaves it out of the drawing, as with a crest of tufts that the page would show end on as a
    /// row of teeth; it takes the colours put on the skin beneath it.
    /// </summary>
    public bool OffPage { get; init; }

    /// <summary>
    /// Pieces of a figure that share a name are drawn on a colouring page as one shape, outlined where it meets anything else
    /// and with no line inside it, as with the overlapping feathers of a wing.
    /// </summary>
    public string? PageShape { get; init; }

    /// <summary>How far it is lit like the skin beneath it, 0 … 1, so that tufts melt into the coat.</summary>
    public float Melt { get; init; }

    /// <summary>Texels a metre, relative to the body's.</summary>
    public float Detail { get; init; } = 0.8f;
}
