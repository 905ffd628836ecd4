/*
 * Lays a skin's flat charts side by side in one square texture, all at one scale. Pack searches by
 * halving for the largest scale at which Pile still fits them, and only then writes the places
 * into the charts' vertices. Pile takes the charts in order of area, lets Drop find the cheapest
 * place for each Outline on a skyline of column heights, and raises that skyline. Lengths in
 * between are in columns, not metres or texels. Pack reads the flat coordinates it later
 * overwrites, so it must run just once on a set of charts.
 */
namespace Zorvane.Content.Creatures;

/// <summary>Fits charts into a square texture, as large as they will go, by dropping each onto the pile so far.</summary>
public static class Atlas
{
    private const int TexelsPerColumn = 4;
    private const int Attempts = 8;

    // A chart narrower than this many texels might cover none.
    private const float LeastTexels = 3;

    /// <summary>Replaces the charts' flat coordinates with texture coordinates.</summary>
    public static void Pack(IReadOnlyList<Chart> charts, int size)
    {
        var columns = size / TexelsPerColumn;
        var ordered = charts.OrderByDescending(Area).ToList();
        // At this scale the summed area equals the whole square, columns × columns, which makes it
        // the upper bound. Eight halvings narrow the answer to 1/256 of it.
        var tooLarge = columns / MathF.Sqrt(charts.Sum(Area));
        var (fitting, best) = (0f, default(Vector2[][]));
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var scale = (fitting + tooLarge) / 2;
            if (Pile(ordered, scale, columns) is { } placed)
                (fitting, best) = (scale, placed);
            else
                tooLarge = scale;
        }

        // If even the last attempt, at 1/256 of the bound, did not fit, best is still null and
        // this throws. Places follow the order of the sorted list, not that of the charts passed
        // in.
        foreach (var (chart,
            places) in ordered.Zip(best ?? throw new InvalidOperationException("Too many charts for the skin.")))
        {
            // Points keep the order of the chart's vertices. The vertices are structs in an array,
            // so this changes the chart itself.
            for (var i = 0; i < places.Length; i++)
                chart.Vertices[i].Uv = places[i] / columns;
        }
    }

    /// <summary>
    /// In the flat coordinates' own units, so it must run before they are replaced. Turn is twice
    /// the area and negative for a triangle wound the other way, hence the absolute value and the
    /// half.
    /// </summary>
    private static float Area(Chart chart) => chart.Triangles.Sum(triangle => MathF.Abs(
        new FlatTriangle(chart.Vertices[triangle.A].Uv, chart.Vertices[triangle.B].Uv,
            chart.Vertices[triangle.C].Uv).Turn)) / 2;

    /// <summary>
    /// Gives each chart's points in columns, or null as soon as one chart rises above the square.
    /// </summary>
    private static Vector2[][]? Pile(List<Chart> charts, float scale, int columns)
    {
        var skyline = new float[columns];
        var placed = new Vector2[charts.Count][];
        foreach (var (index, chart) in charts.Index())
        {
            // A body patch is tried at eight angles, 45° apart; a chart of a piece keeps its own
            // direction.
            var turns = chart.Piece is null ? 8 : 1;
            var (outline, x, y, _) = Enumerable.Range(0, turns)
                .Select(turn => Drop(Outline.Of(chart, scale, turn * MathF.Tau / turns), skyline)).MinBy(drop => drop.Cost);
            // This also rejects an outline wider than the square: Drop then finds no place and
            // leaves Y at float.MaxValue.
            if (y + outline.Top.Max() > columns)
                return null;

            for (var column = 0; column < outline.Top.Length; column++)
                skyline[x + column] = y + outline.Top[column];
            placed[index] = [.. outline.Points.Select(point => point + new Vector2(x, y))];
        }

        return placed;
    }

    /// <summary>The place where an outline lies lowest and leaves the least room unused beneath it.</summary>
    private static (Outline Outline, int X, float Y, float Cost) Drop(Outline outline, float[] skyline)
    {
        var (width, top, underside) = (outline.Top.Length, outline.Top.Max(), outline.Bottom.Sum());
        var best = (outline, X: 0, Y: float.MaxValue, Cost: float.MaxValue);
        for (var x = 0; x + width <= skyline.Length; x++)
        {
            var (y, ground) = (0f, 0f);
            for (var column = 0; column < width; column++)
            {
                // The outline rests where its underside first touches the pile, so the tightest
                // column decides the height.
                y = float.MaxNative(y, skyline[x + column] - outline.Bottom[column]);
                ground += skyline[x + column];
            }

            // The bracket is the mean gap under the outline, and it counts double. With a flat
            // underside at 0, a top of 3 and a skyline of 2 and 0, y is 2 and the gap 2 + (0 − 2)
            // / 2 = 1, so the cost is 2 + 3 + 2 = 7.
            var cost = y + top + 2 * (y + (underside - ground) / width);
            if (cost < best.Cost)
                best = (outline, x, y, cost);
        }

        return best;
    }

    /// <summary>A chart's points in columns, and how far down and up it reaches in each, margin included.</summary>
    private sealed record Outline(Vector2[] Points, float[] Bottom, float[] Top)
    {
        private const float Margin = 0.6f;

        public static Outline Of(Chart chart, float scale, float turn)
        {
            var matrix = Matrix3x2.CreateRotation(turn) * scale;
            var points = Array.ConvertAll(chart.Vertices, vertex => Vector2.Transform(vertex.Uv, matrix));
            var min = points.Aggregate(Vector2.Min);
            // The tiny minimum keeps the division below finite for a chart with no width or
            // height.
            var size = Vector2.Max(points.Aggregate(Vector2.Max) - min, new(1e-6f));
            // Each axis is widened on its own to at least 3 / 4 of a column: a chart 0.25 wide is
            // stretched threefold, one 5 wide not at all.
            var stretch = Vector2.Max(Vector2.One, new Vector2(LeastTexels / TexelsPerColumn) / size);
            points = Array.ConvertAll(points, point => (point - min) * stretch + new Vector2(Margin));

            var width = (int)(size.X * stretch.X + 2 * Margin) + 1;
            // Bottom starts above anything a triangle can reach and Top at 0, so the first
            // triangle in a column sets both.
            var outline = new Outline(points, [.. Enumerable.Repeat(size.Y + 2, width)], new float[width]);
            foreach (var (a, b, c) in chart.Triangles)
            {
                var low = Vector2.Min(points[a], Vector2.Min(points[b], points[c])) - new Vector2(Margin);
                var high = Vector2.Max(points[a], Vector2.Max(points[b], points[c])) + new Vector2(Margin);
                // A triangle counts with its whole bounding box in each column it touches, which
                // may claim too much room but never too little.
                for (var column = (int)low.X; column <= Math.Min(high.X, width - 1); column++)
                {
                    outline.Bottom[column] = MathF.Min(outline.Bottom[column], low.Y);
                    outline.Top[column] = MathF.Max(outline.Top[column], high.Y);
                }
            }

            return outline;
        }
    }
}
