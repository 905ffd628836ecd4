using OpenCvSharp;

/// <summary>The way between textures, whose rows run from the bottom, and OpenCV's pictures, whose rows run from the top.</summary>
internal static class OpenCv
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
        texture.Pixels.CopyTo(picture.AsSpan<Color32>());
        Cv2.Flip(picture, picture, FlipMode.X);
    }

    /// <summary>A new texture of an RGBA picture.</summary>
    public static Texture2D ToTexture(this Mat picture, bool mipmaps = false)
    {
        using var flipped = picture.Flip(FlipMode.X);
        var texture = new Texture2D(picture.Width, picture.Height, mipmaps);
        flipped.AsSpan<Color32>().CopyTo(texture.Pixels);
        return texture;
    }

    public static Vector2 ToVector(this Point point) => new(point.X, point.Y);

    /// <summary>A closed outline with as few vertices as stay within a share of its perimeter.</summary>
    public static Point[] Simplified(this Point[] outline, double tolerance) =>
        Cv2.ApproxPolyDP(outline, tolerance * Cv2.ArcLength(outline, closed: true), closed: true);

    /// <summary>Draws what lies between four corners as an upright rectangle.</summary>
    public static void Unwarp(this Mat picture, PageCorners corners, Size size, Mat into)
    {
        using var transform = Cv2.GetPerspectiveTransform(
            corners.ToArray().Select(static corner => new Point2f(corner.X, corner.Y)),
            [new(0, 0), new(size.Width, 0), new(size.Width, size.Height), new Point2f(0, size.Height)]);
        Cv2.WarpPerspective(picture, into, transform, size, InterpolationFlags.Cubic, BorderTypes.Constant);
    }
}
