using OpenCvSharp;

/// <summary>Finds a page that about fills a picture, and unwarps it. It keeps its working pictures between scans.</summary>
public sealed class PageScanner : IDisposable
{
    /// <summary>Edges are looked for in a copy with no side longer than this.</summary>
    private const int WorkingSize = 512;

    private const int WidestBlur = 11;
    private const double ShortestContour = 25;

    // Shares of an outline's perimeter.
    private const double ContourTolerance = 0.05;
    private const double HullTolerance = 0.01;

    /// <summary>A hull with less than this share of the expected area is a bad guess.</summary>
    private const double LeastHullShare = 0.75;

    private const int OutputScale = 5;

    /// <summary>The blur, which takes most of a look, is shared out among threads in this many bands of rows.</summary>
    private const int BlurBands = 4;

    private readonly Mat[] blurredBands = [.. Enumerable.Range(0, BlurBands).Select(static _ => new Mat())];
    private readonly Mat input = new();
    private readonly Mat grey = new();
    private readonly Mat small = new();
    private readonly Mat smooth = new();
    private readonly Mat edges = new();
    private readonly Mat output = new();

    /// <summary>OpenCV could be loaded. Without it no scanner can be made.</summary>
    public static bool IsAvailable => OpenCv.IsAvailable;

    /// <summary>0 … 1: how broad the specks and lines are that get blurred away.</summary>
    public double NoiseReduction { get; init; } = 0.7;

    /// <summary>0 … 1: how close the two thresholds of an edge keep to the median grey.</summary>
    public double EdgesTight { get; init; } = 0.5;

    /// <summary>The share of the picture that the page is expected to cover.</summary>
    public double ExpectedArea { get; init; } = 0.9;

    /// <summary>The last scan found a page.</summary>
    public bool Success => Corners != null;

    /// <summary>Where the last scan found the page, in whole pixels.</summary>
    public PageCorners? Corners { get; private set; }

    /// <summary>Looks for the page, and answers whether there is one.</summary>
    public bool Scan(Texture2D picture)
    {
        picture.CopyTo(input);
        FindEdges();
        var toInput = picture.Size / new Vector2(edges.Width, edges.Height);
        Corners = FindOutline() is { } outline ? CornersOf(outline).Select(corner => Vector2.Round(corner * toInput)) : null;
        return Success;
    }

    /// <summary>A new texture of the last page found: 570 × 325, or 325 × 570 if it stood upright.</summary>
    public Texture2D? Output()
    {
        if (Corners is not { } corners)
            return null;

        var size = PageCorners.TemplateAspect * OutputScale;
        input.Unwarp(corners, corners.Top.Length() > corners.Left.Length() ? new(size.X, size.Y) : new(size.Y, size.X), output);
        return output.ToTexture();
    }

    public void Dispose()
    {
        foreach (var picture in (ReadOnlySpan<Mat>)[input, grey, small, smooth, edges, output, .. blurredBands])
            picture.Dispose();
    }

    private static PageCorners CornersOf(Point[] outline)
    {
        var vertices = Array.ConvertAll(outline, OpenCv.ToVector);
        return vertices.Length == 4
            ? PageCorners.Sort(vertices)
            : PageCorners.Sort(Cv2.MinAreaRect(outline).Points().Select(static corner => new Vector2(corner.X, corner.Y)))
                .Select(corner => vertices.MinBy(vertex => Vector2.DistanceSquared(vertex, corner)));
    }

    private static int MedianOf(ReadOnlySpan<byte> greys)
    {
        Span<int> histogram = stackalloc int[byte.MaxValue + 1];
        foreach (var value in greys)
            histogram[value]++;

        var median = 0;
        for (var seen = histogram[0]; seen <= greys.Length / 2; seen += histogram[median])
            median++;
        return median;
    }

    private void FindEdges()
    {
        Cv2.CvtColor(input, grey, ColorConversionCodes.RGBA2GRAY);
        Cv2.Resize(grey, small, new Size(Math.Min(grey.Width, WorkingSize), Math.Min(grey.Height, WorkingSize)));
        small.MedianBlur(smooth, (int)(NoiseReduction * WidestBlur + 0.5) | 1, blurredBands);
        var median = MedianOf(smooth.AsSpan<byte>());
        Cv2.Canny(
            smooth, edges, Math.Max(0, (1 - EdgesTight) * median), Math.Min(byte.MaxValue, (1 + EdgesTight) * median),
            apertureSize: 3, L2gradient: true);
    }

    /// <summary>The first contour that is large enough to be the page, or failing that, the hull around them all.</summary>
    private Point[]? FindOutline()
    {
        var expected = ExpectedArea * edges.Width * edges.Height;
        var vertices = new List<Point>();
        foreach (var contour in Cv2.FindContoursAsArray(edges, RetrievalModes.List, ContourApproximationModes.ApproxNone))
        {
            if (Cv2.ArcLength(contour, closed: true) < ShortestContour)
                continue;

            var polygon = contour.Simplified(ContourTolerance);
            if (polygon.Length is >= 4 and <= 6 && Cv2.ContourArea(polygon) >= expected)
                return polygon;

            vertices.AddRange(polygon);
        }

        // A blank picture has no edges at all.
        if (vertices.Count == 0)
            return null;

        var hull = Cv2.ConvexHull(vertices).Simplified(HullTolerance);
        return Cv2.ContourArea(hull) >= LeastHullShare * expected ? hull : null;
    }
}
