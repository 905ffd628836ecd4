/// <summary>The corners of a page, in pixels from the top left of the picture that shows it.</summary>
public readonly record struct PageCorners(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    /// <summary>The quality of a page that is of no use.</summary>
    public const float NoQuality = 100;

    // What a page may be off by: degrees between opposite sides, degrees at a corner, and a share of its aspect.
    private const float MaxSideAngle = 5;
    private const float MaxCornerDeviation = 10;
    private const float MaxAspectDeviation = 0.05f;

    private const int BorderPixels = 2;

    /// <summary>The shape of every colouring page.</summary>
    public static Vector2 TemplateAspect => new(114, 65);

    /// <summary>From left to right.</summary>
    public Vector2 Top => TopRight - TopLeft;

    /// <summary>From top to bottom.</summary>
    public Vector2 Left => BottomLeft - TopLeft;

    /// <summary>By what share the mean height over the mean width misses the template's.</summary>
    public float AspectDeviation => MathF.Abs(
        1 - (Right.Length() + Left.Length()) / (Top.Length() + Bottom.Length()) / (TemplateAspect.Y / TemplateAspect.X));

    /// <summary>From 0 for a perfect page to √3 for one that just passes; otherwise <see cref="NoQuality"/>.</summary>
    public float Quality
    {
        get
        {
            var sides = MathF.Max(Angle(Top, Bottom), Angle(Right, Left));
            var corners = MathF.Max(
                MathF.Max(OffSquare(Top, Right), OffSquare(Right, Bottom)), MathF.Max(OffSquare(Bottom, Left), OffSquare(Left, Top)));
            var faults = new Vector3(sides / MaxSideAngle, corners / MaxCornerDeviation, AspectDeviation / MaxAspectDeviation);
            return faults is { X: < 1, Y: < 1, Z: < 1 } ? faults.Length() : NoQuality;
        }
    }

    private Vector2 Right => BottomRight - TopRight;

    private Vector2 Bottom => BottomRight - BottomLeft;

    /// <summary>Tells four points apart: the upper two from the lower by row, then left from right by column.</summary>
    public static PageCorners Sort(IEnumerable<Vector2> points)
    {
        var byRow = points.OrderBy(static point => point.Y).ToArray();
        var (topLeft, topRight) = LeftFirst(byRow[0], byRow[1]);
        var (bottomLeft, bottomRight) = LeftFirst(byRow[2], byRow[3]);
        return new(topLeft, topRight, bottomRight, bottomLeft);

        static (Vector2, Vector2) LeftFirst(Vector2 a, Vector2 b) => a.X <= b.X ? (a, b) : (b, a);
    }

    /// <summary>Every corner keeps clear of the border of a picture of that size, so that nothing is cut off.</summary>
    public bool IsInside(Vector2 size) => Array.TrueForAll(ToArray(), corner =>
        corner.X >= BorderPixels && corner.Y >= BorderPixels && corner.X <= size.X - BorderPixels && corner.Y <= size.Y - BorderPixels);

    public PageCorners Select(Func<Vector2, Vector2> move) => new(move(TopLeft), move(TopRight), move(BottomRight), move(BottomLeft));

    /// <summary>Clockwise from the top left.</summary>
    public Vector2[] ToArray() => [TopLeft, TopRight, BottomRight, BottomLeft];

    private static float Angle(Vector2 a, Vector2 b) => Vector3.Angle(new Vector3(a, 0), new Vector3(b, 0));

    private static float OffSquare(Vector2 a, Vector2 b) => MathF.Abs(Angle(a, b) - 90);
}
