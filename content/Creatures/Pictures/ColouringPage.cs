using SkiaSharp;
using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A species as a line drawing in a bold frame. The frame's outer edge is the picture's edge.</summary>
public sealed class ColouringPage
{
    /// <summary>In pixels; 114 : 65.</summary>
    public const int Width = 1710, Height = 975;

    private const int Samples = 2;
    // The scanner blurs away whatever is under 5 pixels wide, and in a small window the page is only 400 across.
    private const float FrameWidth = 32;
    private const float OutlineWidth = 7, LineWidth = 3.6f;

    // Skin at the silhouette takes its colour from this far inside it, clear of the outline and of careless crayons.
    private const float Inset = 11;

    // A step in depth of this many pixels' worth is drawn as a line.
    private const float LeastStep = 9;

    // A line drawn by a step in depth alone that ends in the open for less than this many pixels past the line it meets,
    // or floats free and is shorter, is a fold fading out rather than a shape, and is left out.
    private const int Spur = 80;

    // Skin that the page shows edge-on, such as the front of a snout, would take the colour of whatever is drawn just
    // inside the outline there, a nostril or an eye. It takes the colour of the nearest paper that a child colours
    // instead, this many pixels clear of ink, within the reach.
    private const int InkMargin = 6;
    private const int CleanReach = 96;
    private const float AcrossWeight = 16;

    // A shape of several pieces, such as a fringe of locks, takes in the animal between its pieces up to this many pixels
    // from them, so that it reads as one patch under one hem rather than as a row of loose strokes.
    private const float ShapeReach = 64;

    private static readonly Rect DrawingArea = Rect.FromCorners(new(70, 130), new(Width - 70, Height - 60));
    private static readonly Color Ink = Color.Hex(0x16130F);
    private static readonly Color[] Crayons =
        [Color.Hex(0x7A3FC4), Color.Hex(0x22B5A0), Color.Hex(0xFFD83A), Color.Hex(0xF0508C), Color.Hex(0x2F86E8),
            Color.Hex(0xFF9328)];

    private readonly Species species;
    private readonly Matrix4x4[] skinning;
    private readonly Lens lens;
    private readonly Raster raster;
    private readonly bool[] inked;
    private readonly int[] shapes;
    private readonly Lazy<bool[]> colourable;

    public ColouringPage(Species species, Lens view)
    {
        this.species = species;
        var pose = species.PagePose();
        var meshes = species.Posed(pose).Where((_, i) => species.Figures[i].OnPage).Select(Drawn).ToArray();
        skinning = pose.SkinMatrices();
        lens = view.Fit(Portrait.Points(meshes), DrawingArea);
        raster = new(meshes, lens.Enlarged(Samples), Width * Samples, Height * Samples);
        shapes = FindShapes();
        var rows = new List<Inking.Mark>[raster.Height];
        Parallel.For(1, raster.Height - 1, y => rows[y] = TraceRow(y));
        var inking = new Inking(raster.Width, raster.Height);
        foreach (var row in rows.Where(row => row is not null))
            inking.Add(row);
        inked = inking.Draw(Spur * Samples);
        colourable = new(FindColourable);
    }

    public Picture Blank() => Compose((_, _) => Color.White);

    /// <summary>The mesh without the pieces that the page leaves out.</summary>
    private static SkinnedMesh Drawn(SkinnedMesh mesh) =>
        mesh.Vertices.Any(vertex => vertex.OffPage)
            ? mesh with { Triangles = [.. mesh.Triangles.Where(triangle => !mesh.Vertices[triangle.A].OffPage)] }
            : mesh;

    /// <summary>As a child might have coloured it.</summary>
    public Picture Sample()
    {
        var first = (int)(new Dice(species.Id).Next() * Crayons.Length);
        var tones = species.Meshes[0].Vertices.Select(vertex => Tone(species.Meshes[0], vertex)).Order().ToArray();
        var (dark, light) = (tones[tones.Length / 4], tones[tones.Length * 5 / 6]);
        return Compose((x, y) =>
        {
            var stroke = Noise.Smooth(V((x + 0.6f * y) / 3.5f, (y - 0.6f * x) / 60, 0)) + 0.6f
                * Noise.Smooth(V(x / 1.6f, y / 1.6f, 7));
            if (Coloured(x * Samples, y * Samples) is not var (mesh, point) || Portrait.Sample(mesh.Mask, point.Uv).R < 0.1f)
                return Color.White;

            var tone = Tone(mesh, point);
            var crayon = point.Part != 0 ? 3 : tone < dark ? 0 : tone < light ? 1 : 2;
            return Crayons[(first + crayon) % Crayons.Length].Mix(Color.White, 0.14f + 0.3f * stroke);
        });

        // A gap within a shape is coloured as the nearest of the shape beside it along the row.
        (SkinnedMesh, SkinVertex)? Coloured(int x, int y)
        {
            var shape = shapes[y * raster.Width + x];
            if (raster[x, y] is { } hit)
                return hit;
            if (shape == 0)
                return null;

            for (var reach = 1; reach < raster.Width; reach++)
            {
                foreach (var beside in (ReadOnlySpan<int>)[x - reach, x + reach])
                {
                    if (beside >= 0 && beside < raster.Width && shapes[y * raster.Width + beside] == shape && raster[beside, y] is { } found)
                        return found;
                }
            }

            return null;
        }
    }

    /// <summary>Opaque where the animal is.</summary>
    public Picture Silhouette(int width, int height) => Picture.Paint(width, height, at =>
        raster[(int)(at.X * raster.Width), (int)(at.Y * raster.Height)] is null ? Color.Clear : Color.White);

    /// <summary>Where on the page a vertex takes its colour, from (0, 0) top left to (1, 1).</summary>
    /// <param name="sharesSides">Whether the far side takes the near side's colours, as it must when they share
    /// texels.</param>
    public Vector2 PlaceOf(SkinVertex vertex, bool sharesSides)
    {
        var near = sharesSides && vertex.Position.X < 0 ? vertex.Mirrored(species.Skeleton) : vertex;
        var posed = near.Transformed(near.Influence.Blend(skinning));
        var place = lens.Project(posed.Position - posed.Normal * (Inset / lens.Scale * (vertex.Part == 0 ? 1 : 0.4f))).XY;
        var inwards = place - lens.Project(posed.Position).XY;
        return NearestColourable(place, inwards.LengthSquared() > 1 ? Vector2.Normalize(inwards) : Vector2.Zero, vertex.PageShape)
            / new Vector2(Width, Height);
    }

    /// <summary>
    /// The place itself where a child colours it, or else the middle of the nearest pixel that is coloured. Moving along
    /// the inward direction counts for less than moving across it, so that the skin about a drawn spot takes its colour
    /// from one side of it, and no line of the spot runs through the skin between. Skin takes its colour from within its
    /// own shape: the skin between the pieces of a shape, from outside the shape, so that no skin reaches across its hem.
    /// </summary>
    private Vector2 NearestColourable(Vector2 place, Vector2 inwards, int shape)
    {
        var (x, y, clear) = ((int)place.X, (int)place.Y, colourable.Value);
        if (IsOnPage(x, y) && IsClear(x, y))
            return place;

        // Skin whose own shape shows no paper near enough, such as a small piece that the drawing inks over, takes the
        // colour of the nearest paper of any shape rather than of ink.
        var (best, bestDistance, anyBest, anyDistance) = (place, float.MaxValue, place, float.MaxValue);
        for (var j = Math.Max(0, y - CleanReach); j <= Math.Min(Height - 1, y + CleanReach); j++)
        {
            for (var i = Math.Max(0, x - CleanReach); i <= Math.Min(Width - 1, x + CleanReach); i++)
            {
                var offset = new Vector2(i - x, j - y);
                var along = Vector2.Dot(offset, inwards);
                var distance = offset.LengthSquared() + (AcrossWeight - 1) * (offset.LengthSquared() - along * along);
                if (distance < anyDistance && clear[j * Width + i])
                    (anyBest, anyDistance) = (new Vector2(i + 0.5f, j + 0.5f), distance);
                if (distance < bestDistance && IsClear(i, j))
                    (best, bestDistance) = (new Vector2(i + 0.5f, j + 0.5f), distance);
            }
        }

        return bestDistance < float.MaxValue ? best : anyBest;

        bool IsClear(int i, int j) => clear[j * Width + i] && shapes[j * Samples * raster.Width + i * Samples] == shape;

        static bool IsOnPage(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;
    }

    /// <summary>For each pixel of the page: the animal is there, a child colours it, and no ink lies within the margin.</summary>
    private bool[] FindColourable()
    {
        var inkNear = new bool[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                for (var n = 0; n < Samples * Samples && !inkNear[y * Width + x]; n++)
                    inkNear[y * Width + x] = inked[(y * Samples + n / Samples) * raster.Width + x * Samples + n % Samples];
            }
        }

        inkNear = Spread(Spread(inkNear, 1, Width, Width), Width, 1, Height);
        var colourable = new bool[Width * Height];
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                colourable[y * Width + x] = !inkNear[y * Width + x]
                    && raster[x * Samples, y * Samples] is var (mesh, point) && Portrait.Sample(mesh.Mask, point.Uv).R >= 0.1f;
            }
        });
        return colourable;

        // Marks whatever lies within the margin of a mark along one direction: a step of one pixel, or of a row.
        static bool[] Spread(bool[] marks, int step, int lineStep, int length)
        {
            var spread = new bool[marks.Length];
            for (var line = 0; line < marks.Length / length; line++)
            {
                var (start, lastMark) = (line * lineStep, int.MinValue / 2);
                for (var at = 0; at < length; at++)
                {
                    if (marks[start + at * step])
                    {
                        for (var back = Math.Max(Math.Max(0, at - InkMargin), lastMark + InkMargin + 1); back <= at; back++)
                            spread[start + back * step] = true;
                        lastMark = at;
                    }

                    spread[start + at * step] |= at - lastMark <= InkMargin;
                }
            }

            return spread;
        }
    }

    /// <summary>The skin's brightness, averaged over a few scales.</summary>
    private static float Tone(SkinnedMesh mesh, SkinVertex point)
    {
        var sum = 0f;
        for (var n = 0; n < 9; n++)
            sum += Portrait.Sample(mesh.Skins[0], point.Uv + new Vector2(n % 3 - 1, n / 3 - 1) * 0.003f).G;
        return sum;
    }

    private List<Inking.Mark> TraceRow(int y)
    {
        var marks = new List<Inking.Mark>();
        for (var x = 1; x < raster.Width - 1; x++)
        {
            if (raster[x, y] is not var (mesh, point))
                continue;

            if (point.Part < 0 && Portrait.Sample(mesh.Skins[0], point.Uv) is { R: < 0.09f, G: < 0.09f })
                marks.Add(new(x, y, 0, false));
            foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(1, 0), (-1, 0), (0, 1), (0, -1)])
            {
                var step = (raster.Depths[(y + dy) * raster.Width + x + dx] - raster.Depths[y * raster.Width + x])
                    * lens.Scale;
                if (raster[x + dx, y + dy] is not var (otherMesh, other))
                {
                    // A gap within a shape is part of it, as the rest of the animal between its pieces is.
                    if (shapes[y * raster.Width + x] == 0 || shapes[(y + dy) * raster.Width + x + dx] != shapes[y * raster.Width + x])
                        Mark(x + 2 * dx, y + 2 * dy, point.Part == 0 ? OutlineWidth : LineWidth * 1.3f);
                }
                else if (shapes[y * raster.Width + x] != 0 || shapes[(y + dy) * raster.Width + x + dx] != 0)
                {
                    // A shape of several pieces is outlined where it meets anything else, and has no line inside it.
                    if (shapes[y * raster.Width + x] != shapes[(y + dy) * raster.Width + x + dx])
                        Mark(x, y, LineWidth);
                }
                else if (other.Part != point.Part || IsLining(mesh, point) && !IsLining(otherMesh, other))
                    Mark(x, y, point.Part == 0 && other.Part == 0 ? LineWidth : LineWidth * 0.7f);
                else if (step > LeastStep)
                    Mark(x, y, point.Part == 0 ? LineWidth : LineWidth * 0.7f, loose: true);
            }
        }

        return marks;

        void Mark(int x, int y, float width, bool loose = false) => marks.Add(new(x, y, width * Samples / 2, loose));

        static bool IsLining(SkinnedMesh mesh, SkinVertex point) => Portrait.Sample(mesh.Mask, point.Uv).R < 0.15f;
    }

    /// <summary>
    /// For each pixel of the raster, the number of the shape of several pieces that it lies in, or 0: the pieces themselves,
    /// and the rest of the animal that lies between them, within the reach, with any gap that shows through the animal
    /// there, such as the daylight between a lock and the flank. A species draws its shapes in one figure.
    /// </summary>
    private int[] FindShapes()
    {
        var (width, height) = (raster.Width, raster.Height);
        var pieces = new int[width * height];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
                pieces[y * width + x] = raster[x, y] is var (_, point) ? point.PageShape : 0;
        });

        var shapes = (int[])pieces.Clone();
        var reach = ShapeReach * Samples;
        var holes = Holes();
        var drawn = new bool[shapes.Length];
        for (var i = 0; i < drawn.Length; i++)
            drawn[i] = raster.Depths[i] < float.MaxValue || holes[i];
        foreach (var number in pieces.Where(number => number != 0).Distinct().Order())
        {
            // Closed: within the reach of the shape, and more than the reach from any of the animal beyond that. Paper
            // round the animal does not count, so that the shape takes in the skin that shows past its edge there.
            var near = Distances(Array.ConvertAll(pieces, piece => piece == number), width, height);
            var far = new bool[near.Length];
            for (var i = 0; i < far.Length; i++)
                far[i] = drawn[i] && near[i] > reach;
            var closed = Distances(far, width, height);
            for (var i = 0; i < shapes.Length; i++)
            {
                if (shapes[i] == 0 && closed[i] > reach && drawn[i])
                    shapes[i] = number;
            }
        }

        return shapes;
    }

    /// <summary>For each pixel of the raster, whether it is paper that the animal closes in all round.</summary>
    private bool[] Holes()
    {
        var (width, height) = (raster.Width, raster.Height);
        var (outside, front) = (new bool[width * height], new Queue<int>());
        for (var x = 0; x < width; x++)
        {
            Visit(x);
            Visit((height - 1) * width + x);
        }

        for (var y = 0; y < height; y++)
        {
            Visit(y * width);
            Visit(y * width + width - 1);
        }

        while (front.TryDequeue(out var at))
        {
            if (at % width > 0)
                Visit(at - 1);
            if (at % width < width - 1)
                Visit(at + 1);
            if (at >= width)
                Visit(at - width);
            if (at < outside.Length - width)
                Visit(at + width);
        }

        var holes = new bool[outside.Length];
        for (var i = 0; i < holes.Length; i++)
            holes[i] = !outside[i] && raster.Depths[i] == float.MaxValue;
        return holes;

        void Visit(int i)
        {
            if (raster.Depths[i] == float.MaxValue && !outside[i])
            {
                outside[i] = true;
                front.Enqueue(i);
            }
        }
    }

    /// <summary>Roughly how many pixels each pixel lies from the nearest marked one, in two sweeps.</summary>
    private static float[] Distances(bool[] marks, int width, int height)
    {
        const float Diagonal = 1.4142f;
        var distances = Array.ConvertAll(marks, mark => mark ? 0 : float.MaxValue / 2);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                Take(x, y, [(-1, 0, 1), (0, -1, 1), (-1, -1, Diagonal), (1, -1, Diagonal)]);
        }

        for (var y = height - 1; y >= 0; y--)
        {
            for (var x = width - 1; x >= 0; x--)
                Take(x, y, [(1, 0, 1), (0, 1, 1), (1, 1, Diagonal), (-1, 1, Diagonal)]);
        }

        return distances;

        void Take(int x, int y, ReadOnlySpan<(int Dx, int Dy, float Length)> steps)
        {
            ref var distance = ref distances[y * width + x];
            foreach (var (dx, dy, length) in steps)
            {
                if (x + dx >= 0 && x + dx < width && y + dy >= 0 && y + dy < height)
                    distance = MathF.Min(distance, distances[(y + dy) * width + x + dx] + length);
            }
        }
    }

    private Picture Compose(Func<int, int, Color> paper)
    {
        using var drawing = Picture.Paint(Width, Height, at =>
        {
            var (x, y, ink) = ((int)(at.X * Width), (int)(at.Y * Height), 0f);
            for (var n = 0; n < Samples * Samples; n++)
                ink += inked[(y * Samples + n / Samples) * raster.Width + x * Samples + n % Samples] ? 1 : 0;
            return paper(x, y).Mix(Ink, ink / (Samples * Samples));
        }).ToImage();

        return Picture.Draw(Width, Height, canvas =>
        {
            Color32 ink = Ink;
            using var paint = new SKPaint { Color = new(ink.R, ink.G, ink.B), IsAntialias = true };
            using var typeface = SKTypeface.FromFamilyName("Inter", SKFontStyle.Bold);
            using var font = new SKFont(typeface, 68);
            canvas.DrawImage(drawing, 0, 0, SKSamplingOptions.Default);
            canvas.DrawText(species.Title, 72, 122, SKTextAlign.Left, font, paint);
            (paint.IsStroke, paint.StrokeWidth) = (true, 2 * FrameWidth);
            canvas.DrawRect(0, 0, Width, Height, paint);
        });
    }
}
