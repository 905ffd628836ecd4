namespace Zorvane.Content.Creatures;

/// <summary>A patch of a figure laid flat, to be given a place in the skin texture.</summary>
/// <param name="Vertices">Their <see cref="SkinVertex.Uv"/> is in metres until the atlas has placed the chart.</param>
/// <param name="Piece">What it is part of; none for the sculpted body.</param>
/// <param name="Paired">Whether its mirror image shares its texels.</param>
public sealed record Chart(SkinVertex[] Vertices, Triangle[] Triangles, Piece? Piece, bool Paired)
{
    private const float LeastFacing = 0.55f;

    // Small, round patches pack closely. This is their radius, as a part of the root of the whole area.
    private const float MostReach = 0.15f;

    /// <summary>Cuts a body into patches that each face roughly one way, and projects them.</summary>
    public static IEnumerable<Chart> Cut(Shell shell, SkinVertex[] vertices, Func<Vector3, float> detail)
    {
        var byEdge = new Dictionary<(int, int), int>();
        foreach (var (index, triangle) in shell.Triangles.Index())
        {
            for (var corner = 0; corner < 3; corner++)
                byEdge[(triangle[corner], triangle[corner + 1])] = index;
        }

        var taken = new bool[shell.Triangles.Count];
        var reach = MostReach * MathF.Sqrt(shell.Triangles.Sum(triangle => shell.Facing(triangle).Length() / 2));
        foreach (var seed in Enumerable.Range(0, taken.Length).OrderByDescending(i => shell.Facing(shell.Triangles[i]).X))
        {
            if (taken[seed])
                continue;

            var toFlat = Quaternion.FromTo(shell.Facing(shell.Triangles[seed]) * 1e6f, Vector3.Forward);
            var patch = Grow(shell, byEdge, taken, seed, toFlat, reach);
            var used = patch.SelectMany(triangle => new[] { triangle.A, triangle.B, triangle.C }).Distinct().ToList();
            var scale = used.Average(vertex => detail(shell.Points[vertex]));
            yield return new(
                [.. used.Select(vertex => vertices[vertex] with { Uv = (toFlat * shell.Points[vertex]).XY * scale })],
                [.. patch.Select(triangle => triangle.Map(used.IndexOf))], null, Paired: true);
        }
    }

    public Chart Mirrored(Skeleton skeleton) => this with
    {
        Vertices = [.. Vertices.Select(vertex => vertex.Mirrored(skeleton))],
        Triangles = [.. Triangles.Select(triangle => triangle.Flipped)],
    };

    private static List<Triangle> Grow(
        Shell shell, Dictionary<(int, int), int> byEdge, bool[] taken, int seed, Quaternion toFlat, float reach)
    {
        var patch = new List<Triangle>();
        var flat = new List<FlatTriangle>();
        var centre = shell.Points[shell.Triangles[seed].A];
        var waiting = new Queue<int>([seed]);
        while (waiting.TryDequeue(out var index))
        {
            var triangle = shell.Triangles[index];
            var laid = new FlatTriangle(Lay(triangle.A), Lay(triangle.B), Lay(triangle.C));
            var facing = toFlat * shell.Facing(triangle);
            var fits = facing.Z > LeastFacing * facing.Length()
                && Vector3.Distance(shell.Points[triangle.A], centre) < reach;
            if (taken[index] || index != seed && (!fits || flat.Exists(laid.Overlaps)))
                continue;

            taken[index] = true;
            patch.Add(triangle);
            flat.Add(laid);
            for (var corner = 0; corner < 3; corner++)
            {
                if (byEdge.TryGetValue((triangle[corner + 1], triangle[corner]), out var next) && !taken[next])
                    waiting.Enqueue(next);
            }
        }

        return patch;

        Vector2 Lay(int vertex) => (toFlat * shell.Points[vertex]).XY;
    }
}
