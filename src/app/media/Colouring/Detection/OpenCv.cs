using OpenCvSharp;

/// <summary>The way between textures, whose rows run from the bottom, and OpenCV's pictures, whose rows run from the top.</summary>
public static class OpenCv
{
    private static readonly Lazy<bool> loads = new(static () =>
    {
        try
        {
            return Cv2.GetVersionString() != null;
        }
        catch (Exception failure) when (failure is TypeInitializationException or DllNotFoundException or OpenCvSharpException)
        {
            Log.Error($"OpenCV cannot be loaded: {failure.GetBaseException().Message}");
            return false;
        }
    });

    /// <summary>False where the native library, or one that it needs, is missing.</summary>
    public static bool IsAvailable => loads.Value;

    /// <summary>Makes a picture an RGBA copy of a texture.</summary>
    public static void CopyTo(this Texture2D texture, Mat picture)
    {
        picture.Create(texture.Height, texture.Width, MatType.CV_8UC4);
        CopyRowsTurned(texture.Pixels, picture.AsSpan<Color32>(), texture.Width);
    }

    /// <summary>A new texture of an RGBA picture.</summary>
    public static Texture2D ToTexture(this Mat picture, bool mipmaps = false)
    {
        var texture = new Texture2D(picture.Width, picture.Height, mipmaps);
        CopyRowsTurned(picture.AsSpan<Color32>(), texture.Pixels, picture.Width);
        return texture;
    }

    public static Vector2 ToVector(this Point point) => new(point.X, point.Y);

    /// <summary>A closed outline with as few vertices as stay within a share of its perimeter.</summary>
    public static Point[] Simplified(this Point[] outline, double tolerance) =>
        Cv2.ApproxPolyDP(outline, tolerance * Cv2.ArcLength(outline, closed: true), closed: true);

    /// <summary>
    /// OpenCV's median blur of the whole picture, made band by band at once, one band for each working picture. Each band
    /// is blurred with the rows beside it that the kernel reaches, so that only the picture's own edges are edges to it.
    /// </summary>
    public static void MedianBlur(this Mat picture, Mat into, int kernel, Mat[] bands)
    {
        into.Create(picture.Size(), picture.Type());
        var (rows, reach) = (picture.Rows, kernel / 2);
        Parallel.For(0, bands.Length, band =>
        {
            var (first, end) = (rows * band / bands.Length, rows * (band + 1) / bands.Length);
            if (first == end)
                return;

            var (from, to) = (Math.Max(0, first - reach), Math.Min(rows, end + reach));
            using var reached = picture.RowRange(from, to);
            Cv2.MedianBlur(reached, bands[band], kernel);
            using var blurred = bands[band].RowRange(first - from, end - from);
            using var target = into.RowRange(first, end);
            blurred.CopyTo(target);
        });
    }

    /// <summary>Draws what lies between four corners as an upright rectangle.</summary>
    public static void Unwarp(this Mat picture, PageCorners corners, Size size, Mat into)
    {
        using var transform = Cv2.GetPerspectiveTransform(
            corners.ToArray().Select(static corner => new Point2f(corner.X, corner.Y)),
            [new(0, 0), new(size.Width, 0), new(size.Width, size.Height), new Point2f(0, size.Height)]);
        Cv2.WarpPerspective(picture, into, transform, size, InterpolationFlags.Cubic, BorderTypes.Constant);
    }

    /// <summary>Copies rows of pixels, the last first.</summary>
    private static void CopyRowsTurned(ReadOnlySpan<Color32> from, Span<Color32> into, int width)
    {
        var rows = from.Length / width;
        for (var y = 0; y < rows; y++)
            from.Slice((rows - 1 - y) * width, width).CopyTo(into.Slice(y * width, width));
    }
}
