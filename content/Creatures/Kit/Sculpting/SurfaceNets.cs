/*
 * Turns a distance field into triangles in two passes. Mesh first samples the field on a grid, in
 * parallel, and only then lets Connect walk the grid edges on one thread. Where the ends of an
 * edge differ in sign, two triangles join the four cells round it, and Vertex makes a cell's point
 * when it is first asked for. A cell goes by the number of its lowest corner sample, so field and
 * vertexOfCell share one numbering.
 */
namespace Zorvane.Content.Creatures;

/// <summary>Meshes the right half of a sculpt, with one vertex in each grid cell that the skin passes through.</summary>
public sealed class SurfaceNets
{
    private const int Block = 4;

    private readonly Sculpt sculpt;
    private readonly Vector3 origin;
    private readonly int width, height, depth;
    private readonly float[] field;
    private readonly Dictionary<int, int> vertexOfCell = [];
    private readonly Shell shell = new([], []);

    private SurfaceNets(Sculpt sculpt)
    {
        this.sculpt = sculpt;
        // Sculpt.Bounds leaves out relief and fillets, so what they add has to fit into this
        // margin.
        var bounds = sculpt.Bounds.Grown(sculpt.Cell * 2 * Block);

        // The first layer of cells straddles the middle, so that the half's open edge lies exactly on x = 0.
        origin = bounds.Min with { X = -sculpt.Cell / 2 };
        // The added one makes room for a partly filled block, as SampleLayer writes whole blocks:
        // 10 cells give 10 / 4 + 1 = 3.5, so 3 blocks or 12 samples.
        var blocks = (bounds.Max - origin) / (sculpt.Cell * Block) + Vector3.One;
        (width, height, depth) = ((int)blocks.X * Block, (int)blocks.Y * Block, (int)blocks.Z * Block);
        field = new float[width * height * depth];
    }

    public static Shell Mesh(Sculpt sculpt)
    {
        var nets = new SurfaceNets(sculpt);
        // Each layer writes only its own slice of the field, but the sculpt's Distance and Relief
        // are called from several threads at once.
        Parallel.For(0, nets.depth / Block, layer => nets.SampleLayer(layer * Block));
        nets.Connect();
        return nets.shell;
    }

    private int Index(int x, int y, int z) => x + width * (y + height * z);

    private void SampleLayer(int z)
    {
        for (var y = 0; y < height; y += Block)
        {
            for (var x = 0; x < width; x += Block)
            {
                var corner = origin + new Vector3(x, y, z) * sculpt.Cell;
                var middle = sculpt.Distance(corner + new Vector3((Block - 1) * sculpt.Cell / 2));
                // Samples lie at most 2.6 cells from the block's middle, so a limit of 8 leaves
                // slack for distances that are only roughly right. Farther blocks store one value,
                // whose sign is what counts.
                var nearSkin = MathF.Abs(middle) < 2 * Block * sculpt.Cell;
                for (var n = 0; n < Block * Block * Block; n++)
                {
                    var (i, j, k) = (n % Block, n / Block % Block, n / (Block * Block));
                    field[Index(x + i, y + j, z + k)] =
                        nearSkin ? sculpt.Distance(corner + new Vector3(i, j, k) * sculpt.Cell) : middle;
                }
            }
        }
    }

    private void Connect()
    {
        var (stepX, stepY, stepZ) = (1, width, width * height);
        for (var z = 1; z < depth - 1; z++)
        {
            for (var y = 1; y < height - 1; y++)
            {
                for (var index = Index(1, y, z); index < Index(width - 1, y, z); index++)
                {
                    // The axes rotate in cyclic order, so u cross v points along the edge and the
                    // inside test alone settles the winding.
                    AddQuadAcross(index, stepX, stepY, stepZ);
                    AddQuadAcross(index, stepY, stepZ, stepX);
                    AddQuadAcross(index, stepZ, stepX, stepY);
                }
            }
        }
    }

    /// <summary>Joins the four cells round a grid edge that passes through the skin.</summary>
    private void AddQuadAcross(int index, int along, int u, int v)
    {
        var inside = field[index] < 0;
        if (inside == field[index + along] < 0)
            return;

        var (a, b, c, d) = (Vertex(index - u - v), Vertex(index - v), Vertex(index), Vertex(index - u));
        shell.Triangles.Add(inside ? new(a, b, c) : new(a, c, b));
        shell.Triangles.Add(inside ? new(a, c, d) : new(a, d, c));
    }

    private int Vertex(int cell)
    {
        if (vertexOfCell.TryGetValue(cell, out var known))
            return known;

        var (x, y, z) = (cell % width, cell / width % height, cell / (width * height));
        var point = origin + (new Vector3(x, y, z) + MeanCrossing(cell)) * sculpt.Cell;
        var away = Math.Clamp(sculpt.Distance(point), -sculpt.Cell / 3, sculpt.Cell / 3);
        point -= sculpt.Normal(point, sculpt.Cell / 4) * away;
        // Pinned to exactly 0, because Decimator recognises the open edge by that value.
        shell.Points.Add(point with { X = x == 0 ? 0 : point.X });
        return vertexOfCell[cell] = shell.Points.Count - 1;
    }

    private Vector3 MeanCrossing(int cell)
    {
        var (sum, count) = (Vector3.Zero, 0);
        for (var corner = 0; corner < 8; corner++)
        {
            for (var axis = 1; axis < 8; axis *= 2)
            {
                // When the corner already has the axis bit, both values are the same, so each of
                // the 12 edges counts once. From -1 to 3 the crossing lies at -1 / -4 = 0.25.
                var (from, to) = (Value(corner), Value(corner | axis));
                if (from < 0 != to < 0)
                    (sum, count) = (sum + Vector3.Lerp(Place(corner), Place(corner | axis), from / (from - to)), count + 1);
            }
        }

        return sum / count;

        float Value(int corner) => field[cell + Index(corner & 1, corner >> 1 & 1, corner >> 2)];

        static Vector3 Place(int corner) => new(corner & 1, corner >> 1 & 1, corner >> 2);
    }
}
