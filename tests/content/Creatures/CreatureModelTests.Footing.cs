namespace Zorvane.Content.Tests.Creatures;

public partial class CreatureModelTests
{
    // How far at rest the base of a piece may stand out of what it grows from, in parts of the animal's height: on the ice
    // giant about a finger's width, which does not show as a gap from where he is watched. Out of reach counts as endless.
    private const float MostStandingOff = 0.004f, Reach = 0.03f;

    // Moments of its resting clip at which it is measured, as the chest that breathes moves the skin under what rides on a bone.
    private const int RestingMoments = 12;

    /// <summary>
    /// What each creature plays while it rests. The centipede's legs are pieces that leave its body from under the rims of its
    /// plates, which hide their roots where no skin closes round them, so it is not among them.
    /// </summary>
    public static TheoryData<string, string> Rests
    {
        get
        {
            var rests = new TheoryData<string, string>();
            foreach (var row in Resting.Where(row => (string)row[0] != "Scolopendra"))
                rests.Add((string)row[0], (string)row[1]);
            return rests;
        }
    }

    /// <summary>
    /// A tooth, a horn, a crystal, a plate or a tuft grows from the skin, or from a piece that does: while the animal rests,
    /// the open rim of its base lies in the skin or in another piece all round. One that stands out of it, even on one side,
    /// shows daylight under its foot and floats beside the body from that side.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rests))]
    public void Every_piece_keeps_its_base_in_the_skin_while_the_animal_rests(string id, string clip)
    {
        using var creature = new BuiltCreature(id);
        var (limit, reach) = (MostStandingOff * creature.Size.Y, Reach * creature.Size.Y);

        // All its skins as one, since feathers may be a skin of their own over the body's.
        var (corners, bones, offset) = (new List<int>(), new List<string>(), 0);
        foreach (var skin in creature.Skins)
        {
            corners.AddRange(skin.Mesh!.Triangles.Select(corner => corner + offset));
            bones.AddRange(skin.Mesh!.BoneWeights.Select(weights => skin.Bones[weights.Bone0].Name));
            offset += skin.Mesh!.Vertices.Length;
        }

        var (rest, same) = (Places(), Welded(Places()));
        var parts = Pieces([.. corners], Placed(same));
        var worst = new float[parts.Count];
        foreach (var _ in creature.Play(clip, RestingMoments))
        {
            foreach (var (part, off) in Bases(parts, [.. corners], Placed(same), reach).Index())
                worst[part] = MathF.Max(worst[part], off);
        }

        var loose = worst.Index().Where(part => part.Item > limit)
            .Select(part => (Off: part.Item, Bone: bones[parts[part.Index][0]], At: Bounds.Around([.. parts[part.Index].Select(vertex => rest[vertex])]).Center))
            .ToList();
        output.WriteLine($"{id}: the base that stands furthest out is {worst.DefaultIfEmpty().Max():F3} m out, of {limit:F3} m allowed");
        foreach (var (off, bone, at) in loose.OrderByDescending(piece => piece.Off))
            output.WriteLine($"{clip}: the base of a piece on {bone} about {at:F2} at rest stands {off:F3} m out of the skin");
        Assert.True(loose.Count == 0, $"{loose.Count} pieces stand further out than {limit:F3} m, the worst {loose.Select(piece => piece.Off).DefaultIfEmpty().Max():F3} m");

        Vector3[] Places() => [.. creature.Skins.SelectMany(skin => skin.PosedVertices())];

        // Where each vertex is now, those that lie as one at rest still one.
        Vector3[] Placed(int[] same) => Places() is var posed ? Array.ConvertAll(same, vertex => posed[vertex]) : [];
    }

    /// <summary>
    /// For each vertex, the first of those that lie within a hair of it, as the faces of a crystal meet at its edges though each
    /// is worked out on its own.
    /// </summary>
    private static int[] Welded(Vector3[] places)
    {
        const float Hair = 2e-4f;
        var (cells, welded) = (new Dictionary<(int, int, int), List<int>>(), new int[places.Length]);
        foreach (var (i, place) in places.Index())
        {
            var (x, y, z) = ((int)MathF.Floor(place.X / Hair), (int)MathF.Floor(place.Y / Hair), (int)MathF.Floor(place.Z / Hair));
            var found = -1;
            for (var dx = -1; dx <= 1 && found < 0; dx++)
                for (var dy = -1; dy <= 1 && found < 0; dy++)
                    for (var dz = -1; dz <= 1 && found < 0; dz++)
                    {
                        if (cells.GetValueOrDefault((x + dx, y + dy, z + dz)) is { } near && near.FindIndex(other => Vector3.Distance(places[other], place) < Hair) is >= 0 and var at)
                            found = near[at];
                    }
            welded[i] = found < 0 ? i : found;
            if (found < 0)
                (cells.TryGetValue((x, y, z), out var cell) ? cell : cells[(x, y, z)] = []).Add(i);
        }

        return welded;
    }

    /// <summary>
    /// For each part of a mesh, how far the furthest point of the open rim of its base lies out of every other part: 0 for
    /// the body, which is the largest, and for a part that has no such rim or more than one. A point lies in a part when a
    /// ray from it crosses that part's skin an odd number of times: a tube that is open at its ends still holds its inside.
    /// </summary>
    private static float[] Bases(List<int[]> parts, int[] corners, Vector3[] places, float reach)
    {
        var owner = new int[places.Length];
        foreach (var (i, part) in parts.Index())
            foreach (var vertex in part)
                owner[vertex] = i;

        var triangles = Enumerable.Range(0, corners.Length / 3).Select(t => new Face(owner[corners[3 * t]], places, corners.AsSpan(3 * t, 3))).ToArray();
        var byPart = triangles.ToLookup(triangle => triangle.Part);
        var body = Enumerable.Range(0, parts.Count).MaxBy(part => byPart[part].Count());
        var bounds = parts.ConvertAll(part => Bounds.Around([.. part.Select(vertex => places[vertex])]));

        // Each triangle is filed in every cell of the grid that its bounds cross, so that a point need only look round its own.
        var grid = new Dictionary<(int, int, int), List<int>>();
        foreach (var (t, triangle) in triangles.Index())
        {
            var (low, high) = (Cell(Vector3.Min(Vector3.Min(triangle.A, triangle.B), triangle.C)), Cell(Vector3.Max(Vector3.Max(triangle.A, triangle.B), triangle.C)));
            for (var x = low.X; x <= high.X; x++)
                for (var y = low.Y; y <= high.Y; y++)
                    for (var z = low.Z; z <= high.Z; z++)
                        (grid.TryGetValue((x, y, z), out var filed) ? filed : grid[(x, y, z)] = []).Add(t);
        }

        // Out of every other part, a point is as far out as the nearest face of the skin or of another piece.
        return [.. Enumerable.Range(0, parts.Count).Select(part => part == body || Base(byPart[part]) is not { } rim ? 0 : rim.Max(point =>
            Enumerable.Range(0, parts.Count).Any(other => other != part && Within(other, point)) ? 0 : Around(point)
                .Where(other => other.Part != part).Select(other => Vector3.Distance(point, other.Nearest(point))).DefaultIfEmpty(float.PositiveInfinity).Min()))];

        // By the number of times that a ray from the point crosses the part's skin.
        bool Within(int part, Vector3 point) => bounds[part].DistanceTo(point) == 0
            && byPart[part].Count(face => face.Crosses(point, Vector3.Normalize(new(0.31f, 0.83f, 0.47f)))) % 2 == 1;

        IEnumerable<Face> Around(Vector3 point)
        {
            var at = Cell(point);
            for (var x = at.X - 1; x <= at.X + 1; x++)
                for (var y = at.Y - 1; y <= at.Y + 1; y++)
                    for (var z = at.Z - 1; z <= at.Z + 1; z++)
                        foreach (var t in grid.GetValueOrDefault((x, y, z), []))
                            yield return triangles[t];
        }

        (int X, int Y, int Z) Cell(Vector3 point) =>
            ((int)MathF.Floor(point.X / reach), (int)MathF.Floor(point.Y / reach), (int)MathF.Floor(point.Z / reach));
    }

    /// <summary>
    /// The corners of the edges that only one of a part's triangles has, if they close one loop at the foot of something that
    /// stands further out from it than the loop is wide: the open end of a horn, a tooth or a crystal. A sheet that is seen from
    /// both sides has none, as its back shares every edge; a belt has two; the free edge of a lid rounds the whole of it.
    /// </summary>
    private static Vector3[]? Base(IEnumerable<Face> faces)
    {
        var edges = faces.SelectMany(face => new[] { (face.A, face.B), (face.B, face.C), (face.C, face.A) })
            .Where(edge => edge.Item1 != edge.Item2)
            .GroupBy(edge => Order(edge.Item1, edge.Item2) ? edge : (edge.Item2, edge.Item1))
            .Where(edge => edge.Count() == 1).Select(edge => edge.Key).ToList();
        if (edges.Count == 0)
            return null;

        // Walked round from one corner: a single loop is one walk.
        var next = edges.SelectMany(edge => new[] { (edge.Item1, edge.Item2), (edge.Item2, edge.Item1) }).ToLookup(edge => edge.Item1, edge => edge.Item2);
        var (seen, waiting) = (new HashSet<Vector3>(), new Stack<Vector3>([edges[0].Item1]));
        while (waiting.TryPop(out var corner))
        {
            if (seen.Add(corner))
                foreach (var neighbour in next[corner])
                    waiting.Push(neighbour);
        }

        if (seen.Count != next.Count)
            return null;
        var middle = seen.Aggregate(Vector3.Zero, (sum, corner) => sum + corner) / seen.Count;
        var (width, height) = (2 * seen.Max(corner => Vector3.Distance(corner, middle)),
            faces.Max(face => MathF.Max(Vector3.Distance(face.A, middle), MathF.Max(Vector3.Distance(face.B, middle), Vector3.Distance(face.C, middle)))));
        return height >= width ? [.. seen] : null;

        static bool Order(Vector3 a, Vector3 b) => (a.X, a.Y, a.Z).CompareTo((b.X, b.Y, b.Z)) < 0;
    }

    /// <summary>A triangle of a part.</summary>
    private sealed class Face(int part, Vector3[] places, ReadOnlySpan<int> corners)
    {
        public int Part { get; } = part;

        public Vector3 A { get; } = places[corners[0]];

        public Vector3 B { get; } = places[corners[1]];

        public Vector3 C { get; } = places[corners[2]];

        /// <summary>Whether a ray from a point along a direction passes through it.</summary>
        public bool Crosses(Vector3 from, Vector3 way)
        {
            var (ab, ac) = (B - A, C - A);
            var across = Vector3.Cross(way, ac);
            var determinant = Vector3.Dot(ab, across);
            if (MathF.Abs(determinant) < 1e-12f)
                return false;
            var (toStart, inverse) = (from - A, 1 / determinant);
            var u = Vector3.Dot(toStart, across) * inverse;
            var up = Vector3.Cross(toStart, ab);
            var v = Vector3.Dot(way, up) * inverse;
            return u >= 0 && v >= 0 && u + v <= 1 && Vector3.Dot(ac, up) * inverse > 0;
        }

        /// <summary>The point of the triangle nearest to a point, by the regions of its corners and edges.</summary>
        public Vector3 Nearest(Vector3 p)
        {
            var (ab, ac, ap) = (B - A, C - A, p - A);
            var (d1, d2) = (Vector3.Dot(ab, ap), Vector3.Dot(ac, ap));
            if (d1 <= 0 && d2 <= 0)
                return A;
            var bp = p - B;
            var (d3, d4) = (Vector3.Dot(ab, bp), Vector3.Dot(ac, bp));
            if (d3 >= 0 && d4 <= d3)
                return B;
            var vc = d1 * d4 - d3 * d2;
            if (vc <= 0 && d1 >= 0 && d3 <= 0)
                return A + ab * (d1 / (d1 - d3));
            var cp = p - C;
            var (d5, d6) = (Vector3.Dot(ab, cp), Vector3.Dot(ac, cp));
            if (d6 >= 0 && d5 <= d6)
                return C;
            var vb = d5 * d2 - d1 * d6;
            if (vb <= 0 && d2 >= 0 && d6 <= 0)
                return A + ac * (d2 / (d2 - d6));
            var va = d3 * d6 - d5 * d4;
            if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
                return B + (C - B) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
            var denominator = 1 / (va + vb + vc);
            return A + ab * (vb * denominator) + ac * (vc * denominator);
        }
    }
}
