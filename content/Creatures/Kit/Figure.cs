using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>What becomes one mesh with one skin texture: a sculpted body (which may be empty) and its pieces.</summary>
/// <param name="name">The name of the mesh and of its object.</param>
public sealed class Figure(string name, Skeleton skeleton, Sculpt body, Paint coat)
{
    private const int WeightSmoothings = 3;

    // A root is pressed in to a cell under the skin from as far as this many cells out of it, in a few steps, as the skin curves.
    private const float RootedReach = 8, RootedWidth = 1e-3f;
    private const int RootedPasses = 4;

    private readonly List<Piece> pieces = [];
    private readonly List<(Vector3 Centre, float Radius, float Detail)> focuses = [];

    public Skeleton Skeleton => skeleton;

    public Sculpt Body => body;

    /// <summary>The colours of the body, and of pieces that have none of their own.</summary>
    public Paint Coat => coat;

    /// <summary>Triangles for the sculpted body, both sides together. With 0 the sculpt only carries the pieces.</summary>
    public int BodyTriangles { get; init; } = 8000;

    /// <summary>How it is shaded; the skin is put in when the pack is made.</summary>
    public MaterialDocument Material { get; init; } = new() { Floats = new() { ["_Gloss"] = 0.15f, ["_Rim"] = 0.35f } };

    public int SkinSize { get; init; } = 1024;

    /// <summary>How many skins are painted; see <see cref="SkinPoint.Colouring"/>.</summary>
    public int Colourings { get; init; } = 1;

    /// <summary>
    /// Whether left and right share their texels, which doubles the detail. Not for a page drawn from above.
    /// </summary>
    public bool SharesSides { get; init; } = true;

    /// <summary>Whether the colouring page shows it.</summary>
    public bool OnPage { get; init; } = true;

    public void Add(params IEnumerable<Piece> added) => pieces.AddRange(added);

    /// <summary>Gives a region, such as the face, finer triangles and texels.</summary>
    public void Focus(Vector3 centre, double radius, double detail = 1.7) =>
        focuses.Add((centre, (float)radius, (float)detail));

    /// <summary>Meshes, unwraps and paints it. The skeleton must be complete.</summary>
    public SkinnedMesh Build()
    {
        var charts = BodyCharts().Concat(pieces.Select(PieceChart)).ToList();
        if (!SharesSides)
            charts = [.. charts.SelectMany(BothSides).Select(chart => chart with { Paired = false })];

        Atlas.Pack(charts, SkinSize);
        var (skins, mask) = new SkinBaker(this).Bake(charts);

        var (vertices, triangles) = (new List<SkinVertex>(), new List<Triangle>());
        foreach (var chart in charts.SelectMany(BothSides).SelectMany(BothFaces))
        {
            triangles.AddRange(chart.Triangles.Select(triangle => triangle.Map(vertex => vertex + vertices.Count)));
            vertices.AddRange(chart.Vertices);
        }

        return new(name, [.. vertices], [.. triangles], skins, mask);
    }

    private static Chart[] BothFaces(Chart chart) => chart.Piece is not { TwoSided: true } ? [chart] :
    [
        chart,
        chart with
        {
            Vertices = [.. chart.Vertices.Select(vertex => vertex with { Normal = -vertex.Normal })],
            Triangles = [.. chart.Triangles.Select(triangle => triangle.Flipped)],
        },
    ];

    private Chart[] BothSides(Chart chart) => chart.Paired ? [chart, chart.Mirrored(skeleton)] : [chart];

    private float DetailAt(Vector3 point)
    {
        var most = 1f;
        foreach (var (centre, radius, detail) in focuses)
            most = MathF.Max(most, float.Lerp(1, detail, Ramp(radius * 1.3f, radius, Vector3.Distance(point, centre))));
        return most;
    }

    private IEnumerable<Chart> BodyCharts()
    {
        if (body.IsEmpty || BodyTriangles == 0)
            return [];

        var shell = Decimator.Reduce(SurfaceNets.Mesh(body), BodyTriangles / 2, DetailAt);
        var (normals, weights) = (SmoothNormals(shell), SmoothWeights(shell));
        var vertices = shell.Points.Select((point, i) => new SkinVertex(point, normals[i], Influence.Of(weights[i])));
        return Chart.Cut(shell, [.. vertices], DetailAt);
    }

    private static Vector3[] SmoothNormals(Shell half)
    {
        var sums = new Vector3[half.Points.Count];
        foreach (var triangle in half.Triangles)
        {
            for (var corner = 0; corner < 3; corner++)
                sums[triangle[corner]] += half.Facing(triangle);
        }

        return [.. sums.Select((sum, i) => Direction(half.Points[i].X == 0 ? sum with { X = 0 } : sum))];
    }

    private static Vector3 Direction(Vector3 vector) => vector.Length() > 1e-18f ? Vector3.Normalize(vector) : Vector3.Up;

    /// <summary>Evens the weights out along the skin, which unlike space does not join the lips or the legs.</summary>
    private float[][] SmoothWeights(Shell half)
    {
        var weights = half.Points.Select(point => body.Weights(point, skeleton.Count)).ToArray();
        for (var pass = 0; pass < WeightSmoothings; pass++)
        {
            var sums = Array.ConvertAll(weights, own => Array.ConvertAll(own, weight => weight * 3));
            foreach (var triangle in half.Triangles)
            {
                for (var corner = 0; corner < 3; corner++)
                {
                    for (var bone = 0; bone < skeleton.Count; bone++)
                        sums[triangle[corner]][bone] += weights[triangle[corner + 1]][bone];
                }
            }

            weights = [.. sums.Select((sum, i) => Normalised(sum, onMiddle: half.Points[i].X == 0))];
        }

        return weights;
    }

    /// <summary>The halves meet on the middle, where a pair of bones must pull equally or the seam would open.</summary>
    private float[] Normalised(float[] weights, bool onMiddle)
    {
        var kept = onMiddle ? [.. skeleton.Bones.Select(bone => bone.Twin == bone ? weights[bone.Index] : 0)] : weights;
        var total = kept.Sum();
        return total > 0 ? Array.ConvertAll(kept, weight => weight / total) : weights;
    }

    private Chart PieceChart(Piece piece, int number)
    {
        var sheet = Steps(piece.Rows + 1).SelectMany(v => Steps(piece.Columns + 1).Select(u => new Vector2(u, v)))
            .ToArray();
        var shell = new Shell([.. sheet.Select(piece.At)], []);
        var stride = piece.Columns + 1;
        var (width, length) = (Run(piece.Rows / 2 * stride, 1, piece.Columns), Run(piece.Columns / 2, stride, piece.Rows));
        var quads = Enumerable.Range(0, piece.Rows * stride).Where(i => i % stride < piece.Columns);
        var triangles =
            quads.SelectMany(i => new Triangle[] { new(i, i + 1, i + stride + 1), new(i, i + stride + 1, i + stride) })
            .Where(triangle => !IsSliver(triangle));

        var flatSize = new Vector2(width, length) * piece.Detail;
        // The skin's layout is that of the piece as it was described, so that pressing its root in moves no texel.
        var rooted = Rooted(piece);
        var shape = piece.PageShape is null ? 0 : pieces.FindIndex(other => other.PageShape == piece.PageShape) + 1;
        var vertices = sheet.Select(uv => PieceVertex(rooted, uv) with
        {
            Uv = uv * flatSize,
            Sheet = uv,
            Part = piece.Melt > 0 ? 0 : (number + 1) * (piece.Inked ? -1 : 1),
            OffPage = piece.OffPage,
            PageShape = shape,
        });
        var offMiddle = Bounds.Around([.. shell.Points]) is var bounds && bounds.Center.X > 0.2f * bounds.Extents.X;
        return new([.. vertices], [.. triangles], piece, piece.Paired ?? offMiddle);

        float Run(int start, int step, int count) => Enumerable.Range(0, count)
            .Sum(i => Vector3.Distance(shell.Points[start + i * step], shell.Points[start + (i + 1) * step]));

        bool IsSliver(Triangle triangle) => Enumerable.Range(0, 3)
            .Any(corner => Vector3.Distance(shell.Points[triangle[corner]], shell.Points[triangle[corner + 1]]) < 3e-4f);
    }

    /// <summary>
    /// The piece with the open rim of its root pressed in under the skin wherever it stands out near it: on a curve, a crystal
    /// or a horn that leans would otherwise show daylight under one side of its base. A root that closes to a point, the edge
    /// of a sheet such as a feather, and a root that is far from the body stay where they are.
    /// </summary>
    private Piece Rooted(Piece piece)
    {
        if (body.IsEmpty || piece.TwoSided || Vector3.Distance(piece.At(new(0, 0)), piece.At(new(0.5f, 0))) < RootedWidth)
            return piece;

        var meshed = piece.Bones?.First.Spread ?? Matrix4x4.Identity;
        var back = Matrix4x4.Invert(meshed, out var inverse) ? inverse : Matrix4x4.Identity;
        return piece with { At = uv => uv.Y > 0 ? piece.At(uv) : Vector3.Transform(Pressed(Vector3.Transform(piece.At(uv), meshed)), back) };

        Vector3 Pressed(Vector3 point)
        {
            for (var pass = 0; pass < RootedPasses; pass++)
            {
                var above = body.Distance(point) + body.Cell;
                if (above <= 0 || above > RootedReach * body.Cell)
                    break;
                point -= body.Normal(point, body.Cell) * above;
            }

            return point;
        }
    }

    private SkinVertex PieceVertex(Piece piece, Vector2 uv)
    {
        // Taken a little way in, as a tip or a pole has no direction of its own.
        var (near, step) = (uv with { Y = Math.Clamp(uv.Y, 0.04f, 0.96f) }, 0.02f);
        var normal = Direction(Vector3.Cross(
            piece.At(near + new Vector2(step, 0)) - piece.At(near - new Vector2(step, 0)),
            piece.At(near + new Vector2(0, step)) - piece.At(near - new Vector2(0, step))));

        var point = piece.At(uv);
        if (piece.Melt > 0)
            normal = Direction(Vector3.Lerp(normal, body.Normal(piece.Anchor ?? point, body.Cell * 2), piece.Melt));

        var influence = Influence.Of(PieceWeights(piece, uv, point));
        var vertex = new SkinVertex(point, normal, influence);
        return piece.Bones is { } bones ? vertex.Transformed(bones.First.Spread) : vertex;
    }

    private float[] PieceWeights(Piece piece, Vector2 uv, Vector3 point)
    {
        var weights = new float[skeleton.Count];
        if (piece.Weights is not null)
        {
            foreach (var (bone, weight) in piece.Weights(uv))
                weights[bone.Index] += weight;
        }
        else if (piece.Bones is not null)
        {
            piece.Bones.AddWeights(point, 1, weights);
        }
        else
        {
            var anchor = piece.Anchor ?? point;
            var right = body.Weights(Vector3.Abs(anchor) with { Y = anchor.Y, Z = anchor.Z }, skeleton.Count);
            weights = Normalised(anchor.X < 0
                ? [.. skeleton.Bones.Select(bone => right[bone.Twin.Index])] : right, anchor.X == 0);
        }

        return weights;
    }
}
