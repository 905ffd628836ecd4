namespace Tolvar.MathLib;

/// <summary>Vertices and directed arcs. The lists are shared with whoever passed them in.</summary>
public sealed class Graph<T>(List<T> vertices, List<(T From, T To)> arcs)
    where T : IComparable<T>
{
    public List<T> vertices = vertices;
    public List<(T From, T To)> arcs = arcs;

    /// <summary>An empty graph with room for some vertices.</summary>
    public Graph(int n)
        : this(new List<T>(n), [])
    {
    }

    public Graph(List<T> vertices)
        : this(vertices, [])
    {
    }

    /// <summary>A graph of the arcs' end points, in the order in which they first appear.</summary>
    public Graph(List<(T From, T To)> arcs)
        : this([.. arcs.SelectMany(arc => new[] { arc.From, arc.To }).Distinct()], arcs)
    {
    }

    /// <summary>Successors for a positive direction, predecessors for a negative one, both for 0; arc by arc.</summary>
    public List<T> Neighbour(T vertex, int directionTo)
    {
        List<T> found = [];
        foreach (var (from, to) in arcs)
        {
            if (directionTo >= 0 && from.CompareTo(vertex) == 0)
                found.Add(to);
            if (directionTo <= 0 && to.CompareTo(vertex) == 0)
                found.Add(from);
        }

        return found;
    }

    public override string ToString() =>
        "[Graph]\nvertices:\n" + string.Concat(vertices.Select(vertex => $"{vertex}\n"))
        + "arcs:\n" + string.Concat(arcs.Select(arc => $"{arc.From} <-> {arc.To}\n"));
}
