/*
 * Simplifies a mesh greedily, cheapest edge first. The constructor copies the shell and sums the
 * planes of each vertex's triangles into a quadric. Run queues each edge with a cost, takes the
 * cheapest, checks it with IsSafe and lets Apply merge its ends and queue the merged vertex's
 * edges anew. Outdated entries stay in the queue and are recognised by their version. Vertices and
 * triangles keep their numbers until Run packs the survivors.
 */
namespace Zorvane.Content.Creatures;

/// <summary>Reduces half a body by collapsing the edges that matter least. Its open edge stays on x = 0.</summary>
public sealed class Decimator
{
    // Some regard for plain length keeps triangles even, which is what lets a joint bend without creasing.
    private const double Evenness = 0.0015;
    /// <summary>
    /// The cosine of the widest turn a triangle's normal may make in one collapse, about 73
    /// degrees.
    /// </summary>
    private const float LeastAgreement = 0.3f;

    private readonly Shell shell;
    private readonly Func<Vector3, float> importance;
    /// <summary>
    /// The live triangles at each vertex. Apply must keep these lists exact, because Run gathers
    /// its result from them alone.
    /// </summary>
    private readonly List<int>[] around;
    private readonly Quadric[] quadrics;
    /// <summary>
    /// Raised at both ends by a collapse. Versions only grow, so an unchanged sum proves that
    /// neither end has changed since the edge was queued.
    /// </summary>
    private readonly int[] versions;
    private readonly PriorityQueue<Collapse, double> queue = new();
    /// <summary>
    /// Scratch lists for Neighbours, two because IsSafe compares two neighbourhoods; refilling one
    /// overwrites its earlier result.
    /// </summary>
    private readonly List<int> first = [], second = [];

    private Decimator(Shell source, Func<Vector3, float> importance)
    {
        shell = new([.. source.Points], [.. source.Triangles]);
        this.importance = importance;
        around = [.. source.Points.Select(_ => new List<int>(8))];
        quadrics = new Quadric[around.Length];
        versions = new int[around.Length];
        foreach (var (index, triangle) in shell.Triangles.Index())
        {
            var plane = Quadric.Of(shell.Points[triangle.A], shell.Facing(triangle));
            for (var corner = 0; corner < 3; corner++)
            {
                around[triangle[corner]].Add(index);
                quadrics[triangle[corner]] += plane;
            }
        }
    }

    /// <param name="importance">Above 1 where more triangles should stay.</param>
    public static Shell Reduce(Shell shell, int triangles, Func<Vector3, float> importance) =>
        new Decimator(shell, importance).Run(triangles);

    private Shell Run(int target)
    {
        for (var vertex = 0; vertex < around.Length; vertex++)
            OfferEdges(vertex, onlyUpwards: true);

        var count = shell.Triangles.Count;
        // An inner edge takes two triangles with it, so the count can end one below the target; it
        // stays above when the queue runs dry.
        while (count > target && queue.TryDequeue(out var collapse, out _))
        {
            if (versions[collapse.Keep] + versions[collapse.Drop] == collapse.Version && IsSafe(collapse))
                count -= Apply(collapse);
        }

        // The list is ascending, so a vertex's place in it is its new number: with 0, 2 and 5
        // kept, 5 becomes 2.
        var kept = Enumerable.Range(0, around.Length).Where(vertex => around[vertex].Count > 0).ToList();
        var triangles = around.SelectMany(list => list).Distinct().Order()
            .Select(index => shell.Triangles[index].Map(vertex => kept.BinarySearch(vertex)));
        return new([.. kept.Select(vertex => shell.Points[vertex])], [.. triangles]);
    }

    private void OfferEdges(int vertex, bool onlyUpwards)
    {
        foreach (var other in Neighbours(vertex, first))
        {
            if (onlyUpwards && other < vertex)
                continue;

            var (a, b, sum) = (shell.Points[vertex], shell.Points[other], quadrics[vertex] + quadrics[other]);
            // An end on the middle wins over one off it, which keeps x at exactly 0; two ends of
            // the same kind meet halfway.
            var place = a.X == 0 == (b.X == 0) ? (a + b) / 2 : a.X == 0 ? a : b;
            var cost = sum.Error(place) + Evenness * sum.Area * Vector3.DistanceSquared(a, b);
            // The fourth power makes importance weigh heavily: at 2 an edge costs 16 times as
            // much.
            queue.Enqueue(new(vertex, other, place, versions[vertex] + versions[other]),
                cost * Math.Pow(importance(place), 4));
        }
    }

    private List<int> Neighbours(int vertex, List<int> found)
    {
        found.Clear();
        foreach (var index in around[vertex])
        {
            for (var corner = 0; corner < 3; corner++)
            {
                if (shell.Triangles[index][corner] is var other && other != vertex && !found.Contains(other))
                    found.Add(other);
            }
        }

        return found;
    }

    /// <summary>Whether the mesh stays one sheet, with no triangle folded over.</summary>
    private bool IsSafe(Collapse collapse)
    {
        var (keep, drop, place, _) = collapse;
        // An inner edge has two triangles, an open one has one, and its ends must have just as
        // many common neighbours. One more means three edges in a ring without a triangle, which
        // the collapse would press into a doubled sheet. An inner edge between two points of the
        // middle would pinch the half in two.
        var sharing = around[keep].Count(index => shell.Triangles[index].Has(drop));
        var pinchesMiddle = sharing != 1 && shell.Points[keep].X == 0 && shell.Points[drop].X == 0;
        return !pinchesMiddle && Neighbours(keep, first).Count(Neighbours(drop, second).Contains) == sharing
            && !Folds(keep, drop, place) && !Folds(drop, keep, place);
    }

    private bool Folds(int moved, int other, Vector3 place)
    {
        foreach (var index in around[moved])
        {
            var triangle = shell.Triangles[index];
            if (triangle.Has(other))
                continue;

            var (a, b, c) = (At(triangle.A), At(triangle.B), At(triangle.C));
            var (before, after) = (shell.Facing(triangle), Vector3.Cross(b - a, c - a));
            if (Vector3.Dot(before, after) < LeastAgreement * before.Length() * after.Length())
                return true;
        }

        return false;

        Vector3 At(int vertex) => vertex == moved ? place : shell.Points[vertex];
    }

    private int Apply(Collapse collapse)
    {
        var (keep, drop, place, _) = collapse;
        var removed = 0;
        // Loops over a copy, since removing a shared triangle also shortens the dropped vertex's
        // own list.
        foreach (var index in around[drop].ToArray())
        {
            var triangle = shell.Triangles[index];
            if (triangle.Has(keep))
            {
                for (var corner = 0; corner < 3; corner++)
                    around[triangle[corner]].Remove(index);
                removed++;
            }
            else
            {
                shell.Triangles[index] = triangle.Replace(drop, keep);
                around[keep].Add(index);
            }
        }

        around[drop].Clear();
        shell.Points[keep] = place;
        quadrics[keep] += quadrics[drop];
        versions[keep]++;
        versions[drop]++;
        // Comes last, as the new entries are built from the merged position, quadric, version and
        // triangle lists.
        OfferEdges(keep, onlyUpwards: false);
        return removed;
    }

    private readonly record struct Collapse(int Keep, int Drop, Vector3 Place, int Version);

    /// <summary>
    /// The summed squared distances to a set of planes, weighted by area; in doubles, as its terms nearly cancel.
    /// </summary>
    private readonly record struct Quadric(
        double XX, double XY, double XZ, double YY, double YZ, double ZZ, double X, double Y, double Z, double Constant)
    {
        public double Area => XX + YY + ZZ;

        public static Quadric Of(Vector3 point, Vector3 facing)
        {
            // Dividing by the root of the length leaves each product weighted by twice the area;
            // the tiny term avoids a division by zero for a triangle without area.
            var scale = 1 / Math.Sqrt(facing.Length() + 1e-20);
            var (x, y, z) = (facing.X * scale, facing.Y * scale, facing.Z * scale);
            var d = -(x * point.X + y * point.Y + z * point.Z);
            return new(x * x, x * y, x * z, y * y, y * z, z * z, x * d, y * d, z * d, d * d);
        }

        public static Quadric operator +(in Quadric a, in Quadric b) => new(
            a.XX + b.XX, a.XY + b.XY, a.XZ + b.XZ, a.YY + b.YY, a.YZ + b.YZ, a.ZZ + b.ZZ,
            a.X + b.X, a.Y + b.Y, a.Z + b.Z, a.Constant + b.Constant);

        /// <summary>
        /// For the plane z = 1 with a facing of (0, 0, 4), ZZ is 4, Z is -4 and Constant is 4, so a
        /// point at z = 3 gives 3 * (12 - 8) + 4 = 16: weight 4 times distance 2 squared.
        /// </summary>
        public double Error(Vector3 p) =>
            p.X * (XX * p.X + 2 * (XY * p.Y + XZ * p.Z + X)) + p.Y * (YY * p.Y + 2 * (YZ * p.Z + Y))
            + p.Z * (ZZ * p.Z + 2 * Z) + Constant;
    }
}
