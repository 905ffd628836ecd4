using OpenCvSharp;
using Rect = OpenCvSharp.Rect;

namespace Zorvane.Desktop;

/// <summary>
/// Cuts a colouring page out of a photo or scan along its frame, wherever in the picture that lies, as the user would with
/// scissors before holding it up. The app's page detector then finds it in the camera's image as it finds any page.
/// </summary>
public static class PageCutter
{
    private const double WorkingSide = 1400;
    private const int Padding = 8;
    private const int OutputScale = 10;

    // Ink is what lies this many grey levels below the mean of its neighbourhood, which suits uneven light.
    private const int Neighbourhood = 101;
    private const int InkContrast = 18;

    private const double OutlineTolerance = 0.02;
    private const double LeastAreaShare = 0.08;
    private const float MaxAspectDeviation = 0.2f;

    // Bands along the edge of a cut page, in its pixels: one on the frame, and one on the paper inside that.
    private const int BandWidth = 7;
    private const int FrameInset = 3;
    private const int PaperInset = 28;
    private const double BrightestFrame = 0.55;

    /// <summary>
    /// A new texture of the page, and the degrees by which it lay turned to the left; null when the picture shows none.
    /// Safe on any thread.
    /// </summary>
    public static (Texture2D Page, float Turn)? Cut(Texture2D picture)
    {
        if (!OpenCv.IsAvailable)
            return null;

        using var working = Prepare(picture);
        using var page = new Mat();
        var size = PageCorners.TemplateAspect * OutputScale;
        foreach (var corners in Outlines(working))
        {
            working.Unwarp(corners, new Size(size.X, size.Y), page);
            if (Brightness(page, FrameInset) < BrightestFrame * Brightness(page, PaperInset))
                return (page.ToTexture(mipmaps: true), -MathF.Atan2(corners.Top.Y, corners.Top.X) * Tolvar.Engine.Scalar.RadToDeg);
        }

        return null;
    }

    /// <summary>With white around it, so that a frame at the very edge has an outline too.</summary>
    private static Mat Prepare(Texture2D picture)
    {
        using var whole = new Mat();
        picture.CopyTo(whole);
        var scale = WorkingSide / Math.Max(picture.Width, picture.Height);
        using var scaled = whole.Resize(
            new Size(Math.Max(1, picture.Width * scale), Math.Max(1, picture.Height * scale)), interpolation: InterpolationFlags.Area);
        return scaled.CopyMakeBorder(Padding, Padding, Padding, Padding, BorderTypes.Constant, OpenCvSharp.Scalar.All(byte.MaxValue));
    }

    /// <summary>Whatever is inked in about a page's shape. The smallest comes first, since a table may surround the paper.</summary>
    private static List<PageCorners> Outlines(Mat picture)
    {
        using var grey = picture.CvtColor(ColorConversionCodes.RGBA2GRAY);
        using var smooth = grey.MedianBlur(5);
        using var ink = smooth.AdaptiveThreshold(
            byte.MaxValue, AdaptiveThresholdTypes.MeanC, ThresholdTypes.BinaryInv, Neighbourhood, InkContrast);
        return
        [
            .. Cv2.FindContoursAsArray(ink, RetrievalModes.List, ContourApproximationModes.ApproxSimple)
                .Where(contour => Cv2.ContourArea(contour) >= LeastAreaShare * ink.Total())
                .Select(static contour => Cv2.ConvexHull(contour).Simplified(OutlineTolerance))
                .Where(static outline => outline.Length == 4)
                .OrderBy(static outline => Cv2.ContourArea(outline))
                .Select(static outline => PageCorners.Sort(outline.Select(OpenCv.ToVector)))
                .Where(static corners => corners.AspectDeviation < MaxAspectDeviation),
        ];
    }

    /// <summary>The mean brightness of a band that runs round the page.</summary>
    private static double Brightness(Mat page, int inset)
    {
        using var band = new Mat(page.Size(), MatType.CV_8UC1, OpenCvSharp.Scalar.All(0));
        var middle = inset + BandWidth / 2;
        band.Rectangle(new Rect(middle, middle, page.Width - 2 * middle, page.Height - 2 * middle), OpenCvSharp.Scalar.All(1), BandWidth);
        var mean = page.Mean(band);
        return mean.Val0 + mean.Val1 + mean.Val2;
    }
}
