namespace Zorvane.Content.Creatures;

/// <summary>
/// The lines of a drawing as round pen marks on a grid of pixels. A line that only a step in depth draws fades out where
/// the step grows too small to draw, and so may end in the open: where it runs on past the line it meets, or floats free,
/// for less than a spur's length, that end is taken back, so that no short stroke hangs loose inside the animal.
/// </summary>
public sealed class Inking(int width, int height)
{
    private readonly List<Mark> marks = [];

    /// <summary>A pen mark; a loose one may be taken back.</summary>
    public readonly record struct Mark(int X, int Y, float Radius, bool Loose);

    public void Add(IEnumerable<Mark> row) => marks.AddRange(row);

    /// <summary>For each pixel, row by row, whether ink covers it, with the loose ends shorter than the spur taken back.</summary>
    public bool[] Draw(int spur)
    {
        var (ink, fixedInk) = (new bool[width * height], new bool[width * height]);
        foreach (var mark in marks)
        {
            Stamp(ink, mark);
            if (!mark.Loose)
                Stamp(fixedInk, mark);
        }

        var skeleton = Thinned(ink);
        var trimmed = Trim(skeleton, fixedInk, spur);
        Array.Clear(ink);
        foreach (var mark in marks)
        {
            if (!mark.Loose || !NearestIsTrimmed(mark, skeleton, trimmed))
                Stamp(ink, mark);
        }

        return ink;
    }

    private void Stamp(bool[] ink, Mark mark)
    {
        for (var j = -(int)mark.Radius; j <= mark.Radius; j++)
        {
            var half = (int)MathF.Sqrt(mark.Radius * mark.Radius - j * j);
            var (y, left, right) = (mark.Y + j, Math.Max(0, mark.X - half), Math.Min(width - 1, mark.X + half));
            if (y >= 0 && y < height && left <= right)
                ink.AsSpan(y * width + left, right - left + 1).Fill(true);
        }
    }

    /// <summary>Whether the line that a loose mark belongs to, the nearest line through the ink, was taken back.</summary>
    private bool NearestIsTrimmed(Mark mark, bool[] skeleton, bool[] trimmed)
    {
        var reach = (int)mark.Radius + 3;
        var (best, bestDistance) = (-1, int.MaxValue);
        for (var y = Math.Max(0, mark.Y - reach); y <= Math.Min(height - 1, mark.Y + reach); y++)
        {
            for (var x = Math.Max(0, mark.X - reach); x <= Math.Min(width - 1, mark.X + reach); x++)
            {
                var distance = (x - mark.X) * (x - mark.X) + (y - mark.Y) * (y - mark.Y);
                if ((skeleton[y * width + x] || trimmed[y * width + x]) && distance < bestDistance)
                    (best, bestDistance) = (y * width + x, distance);
            }
        }

        return best >= 0 && trimmed[best];
    }

    /// <summary>
    /// Takes back, from the skeleton, each loose end shorter than the spur: from its tip up to the first junction or the
    /// first fixed line it reaches, or the whole of it where it meets neither. Returns what was taken back.
    /// </summary>
    private bool[] Trim(bool[] skeleton, bool[] fixedInk, int spur)
    {
        var trimmed = new bool[skeleton.Length];
        var path = new List<int>();
        // Taking back one end may leave a fork's stem as a new loose end.
        for (var round = 0; round < 3; round++)
        {
            for (var tip = 0; tip < skeleton.Length; tip++)
            {
                if (!skeleton[tip] || fixedInk[tip] || Neighbours(skeleton, tip) > 1)
                    continue;

                path.Clear();
                var (at, reached) = (tip, false);
                while (path.Count <= spur)
                {
                    if (fixedInk[at] || Branches(skeleton, at) >= 3)
                    {
                        reached = true;
                        break;
                    }

                    // Where thinning leaves a knot of three pixels, the walk may step into its corner first.
                    path.Add(at);
                    if ((Next(skeleton, at, path) ?? (path.Count > 1 ? Next(skeleton, path[^2], path) : null)) is not { } next)
                    {
                        reached = true;
                        break;
                    }

                    at = next;
                }

                if (!reached)
                    continue;
                foreach (var pixel in path)
                    (skeleton[pixel], trimmed[pixel]) = (false, true);
            }
        }

        return trimmed;
    }

    private int? Next(bool[] skeleton, int at, List<int> path)
    {
        foreach (var offset in Around)
        {
            var next = at + offset.Dy * width + offset.Dx;
            if (skeleton[next] && !path.Contains(next))
                return next;
        }

        return null;
    }

    private int Neighbours(bool[] pixels, int at)
    {
        var count = 0;
        foreach (var (dx, dy) in Around)
            count += pixels[at + dy * width + dx] ? 1 : 0;
        return count;
    }

    /// <summary>
    /// How many lines leave the square a few pixels about a pixel: 1 at a line's tip, 2 along it, 3 or more where lines meet.
    /// The square is wide enough that the small forks and knots that thinning leaves on a line do not count.
    /// </summary>
    private int Branches(bool[] pixels, int at)
    {
        var (cx, cy) = (at % width, at / width);
        if (cx < Ring || cy < Ring || cx >= width - Ring || cy >= height - Ring)
            return 0;

        // A line that grazes the square may touch it twice with a pixel between: a gap counts from two pixels.
        var (count, side) = (0, 2 * Ring);
        for (var n = 0; n < 4 * side; n++)
            count += Ringed(n) && !Ringed((n + 4 * side - 1) % (4 * side)) && !Ringed((n + 4 * side - 2) % (4 * side)) ? 1 : 0;

        return count;

        // The n-th pixel of the square, clockwise from its top left corner.
        bool Ringed(int n)
        {
            var (edge, along) = (n / side, n % side);
            var (x, y) = edge switch
            {
                0 => (cx - Ring + along, cy - Ring),
                1 => (cx + Ring, cy - Ring + along),
                2 => (cx + Ring - along, cy + Ring),
                _ => (cx - Ring, cy + Ring - along),
            };
            return pixels[y * width + x];
        }
    }

    /// <summary>How many separate runs of set pixels lie around a pixel: 1 at a line's tip, 2 along it, 3 or more where lines meet.</summary>
    private int Crossings(bool[] pixels, int at)
    {
        var count = 0;
        for (var n = 0; n < Around.Length; n++)
        {
            var (here, (dx, dy)) = (Around[n], Around[(n + 1) % Around.Length]);
            count += !pixels[at + here.Dy * width + here.Dx] && pixels[at + dy * width + dx] ? 1 : 0;
        }

        return count;
    }

    /// <summary>The ink thinned to lines one pixel wide that keep its joins, peeling its edges in alternating sweeps.</summary>
    private bool[] Thinned(bool[] ink)
    {
        var skeleton = (bool[])ink.Clone();
        for (var x = 0; x < width; x++)
            skeleton[x] = skeleton[(height - 1) * width + x] = false;
        for (var y = 0; y < height; y++)
            skeleton[y * width] = skeleton[y * width + width - 1] = false;

        var edge = Enumerable.Range(0, skeleton.Length).Where(i => skeleton[i]).ToList();
        var peeled = new List<int>();
        for (var changed = true; changed;)
        {
            changed = false;
            for (var sweep = 0; sweep < 2; sweep++)
            {
                peeled.Clear();
                peeled.AddRange(edge.Where(i => skeleton[i] && IsPeeled(skeleton, i, sweep)));
                foreach (var i in peeled)
                    skeleton[i] = false;
                changed |= peeled.Count > 0;
            }

            edge.RemoveAll(i => !skeleton[i]);
        }

        return skeleton;
    }

    private bool IsPeeled(bool[] pixels, int at, int sweep)
    {
        var set = Neighbours(pixels, at);
        if (set < 2 || set > 6 || Crossings(pixels, at) != 1)
            return false;

        bool At(int n) => pixels[at + Around[n].Dy * width + Around[n].Dx];
        // Around runs north, north-east, east and on clockwise.
        return sweep == 0
            ? !(At(0) && At(2) && At(4)) && !(At(2) && At(4) && At(6))
            : !(At(0) && At(2) && At(6)) && !(At(0) && At(4) && At(6));
    }

    // In pixels, from the middle of the square to its edge.
    private const int Ring = 3;

    private static readonly (int Dx, int Dy)[] Around = [(0, -1), (1, -1), (1, 0), (1, 1), (0, 1), (-1, 1), (-1, 0), (-1, -1)];
}
