/*
 * Checks the page scanner at three levels: the geometry by which PageCorners judges four points,
 * the finding and unwarping of a page in drawn pictures, and a median blur split into bands. Scan
 * has to run first, since Corners and Output are then read from the same scanner and tell of that
 * picture. Corners are in pixels from the top left, clockwise from the top left corner.
 */
namespace Zorvane.App.Tests;

public sealed class PageScannerTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly PageScanner scanner = new() { NoiseReduction = 0.7, EdgesTight = 0.5, ExpectedArea = 0.9 };

    public void Dispose()
    {
        scanner.Dispose();
        run.Dispose();
    }

    /// <summary>
    /// The rows come in pairs just inside and just outside a limit: height about 5 percent off, a
    /// lean of about 10 degrees, and sides closing in by about 2.5 degrees each. A lean of 9.9
    /// degrees on a height of 130 pushes the top by 130 * tan(9.9°), about 22.7 pixels. The last
    /// row is the page on its side.
    /// </summary>
    public static TheoryData<float, float, float, float, bool> Shapes => new()
    {
        // Width, height, how far the top is pushed right, and how much shorter the top is than the bottom.
        { 228, 130, 0, 0, true },
        { 228, 130 * 1.049f, 0, 0, true },
        { 228, 130 * 1.052f, 0, 0, false },
        { 228, 130, 130 * MathF.Tan(9.9f * MathF.PI / 180), 0, true },
        { 228, 130, 130 * MathF.Tan(10.2f * MathF.PI / 180), 0, false },
        { 228, 130, 0, 2 * 130 * MathF.Tan(2.4f * MathF.PI / 180), true },
        { 228, 130, 0, 2 * 130 * MathF.Tan(2.6f * MathF.PI / 180), false },
        { 130, 228, 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_page_is_good_only_when_its_sides_corners_and_aspect_are_close_to_the_templates(
        float width, float height, float lean, float narrowing, bool isGood)
    {
        // Narrowing is split between both ends of the top: 10.9 pixels in all move each corner by
        // 5.45, which is 2.4 degrees at a height of 130.
        var corners = new PageCorners(
            new Vector2(lean + narrowing / 2, 0), new Vector2(lean + width - narrowing / 2, 0), new Vector2(width, height), new Vector2(0, height));

        // A lower quality value is better, and a page counts as good below the square root of
        // three.
        Assert.Equal(isGood, corners.Quality < MathF.Sqrt(3));
    }

    /// <summary>
    /// The corners are passed out of order, so a result near zero also depends on Sort putting them
    /// right.
    /// </summary>
    [Fact]
    public void A_perfect_page_has_the_best_quality() =>
        Assert.Equal(0, PageCorners.Sort([new(0, 65), new(114, 0), new(0, 0), new(114, 65)]).Quality, 0.01f);

    /// <summary>
    /// Only the x of one corner changes in a picture 200 wide: 2 and 198 are still inside, 1 and
    /// 199 are not, so the border is more than the outermost pixel.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(198, true)]
    [InlineData(199, false)]
    public void A_corner_on_the_border_leaves_the_page_outside(float x, bool isInside) =>
        Assert.Equal(isInside, new PageCorners(new(x, 10), new(150, 10), new(150, 90), new(20, 90)).IsInside(new Vector2(200, 100)));

    [Fact]
    public void A_page_is_found_and_unwarped_the_right_way_up()
    {
        var picture = PagePicture.Draw(342, 195, [new(14, 9), new(330, 12), new(327, 187), new(12, 184)]);

        Assert.True(scanner.Scan(picture));
        var corners = scanner.Corners!.Value;
        AssertNear([new(14, 9), new(330, 12), new(327, 187), new(12, 184)], corners.ToArray());
        Assert.InRange(corners.Quality, 0, MathF.Sqrt(3));

        var page = scanner.Output()!;
        // The output has a fixed size of five times 114 by 65, whatever the size of the picture.
        Assert.Equal((570, 325), (page.Width, page.Height));
        // The red mark lies only in the top left part, so red here and paper at the opposite point
        // rule out a turned or mirrored page.
        Assert.Equal(PagePicture.Red, Near(page, 0.25f, 0.25f));
        Assert.Equal(PagePicture.Paper, Near(page, 0.75f, 0.75f));
        // The caller owns the texture that Output returns and has to destroy it.
        page.Destroy();
    }

    [Fact]
    public void A_page_that_stands_upright_comes_out_upright()
    {
        var picture = PagePicture.Draw(195, 342, [new(9, 10), new(186, 10), new(186, 332), new(9, 332)]);

        Assert.True(scanner.Scan(picture));
        var page = scanner.Output()!;

        Assert.Equal((325, 570), (page.Width, page.Height));
        page.Destroy();
    }

    [Fact]
    public void A_blank_frame_or_one_without_a_page_shows_none()
    {
        var blank = PagePicture.Draw(342, 195, []);
        // This page is whole and framed but covers only about 9 percent of the picture.
        var small = PagePicture.Draw(342, 195, [new(120, 60), new(220, 60), new(220, 120), new(120, 120)]);

        Assert.False(scanner.Scan(blank));
        Assert.False(scanner.Scan(small));
        Assert.Null(scanner.Output());
    }

    /// <summary>
    /// The last two sizes have fewer rows than the 9-pixel window, and the very last has fewer rows
    /// than there are bands.
    /// </summary>
    [Theory]
    [InlineData(512, 420)]
    [InlineData(301, 7)]
    [InlineData(40, 2)]
    public void The_blur_made_in_bands_is_the_blur_of_the_whole_picture(int width, int height)
    {
        // Seeding with the width gives the same noise at every run, so a failure can be repeated.
        var random = new Random(width);
        using var picture = new OpenCvSharp.Mat(height, width, OpenCvSharp.MatType.CV_8UC1);
        random.NextBytes(picture.AsSpan<byte>());
        using var whole = new OpenCvSharp.Mat();
        using var banded = new OpenCvSharp.Mat();
        var bands = new[] { new OpenCvSharp.Mat(), new OpenCvSharp.Mat(), new OpenCvSharp.Mat(), new OpenCvSharp.Mat() };

        OpenCvSharp.Cv2.MedianBlur(picture, whole, 9);
        picture.MedianBlur(banded, 9, bands);

        Assert.True(whole.AsSpan<byte>().SequenceEqual(banded.AsSpan<byte>()));
        Array.ForEach(bands, static band => band.Dispose());
    }

    /// <summary>The pixel at fractions of a picture from its top left.</summary>
    private static Color32 Near(Texture2D picture, float x, float y) =>
        picture.Pixels[(picture.Height - 1 - (int)(y * picture.Height)) * picture.Width + (int)(x * picture.Width)];

    /// <summary>
    /// Compares corner by corner, so the order counts as well as the place; each may be up to 3
    /// pixels off.
    /// </summary>
    private static void AssertNear(Vector2[] expected, Vector2[] found)
    {
        for (var i = 0; i < expected.Length; i++)
            Assert.InRange(Vector2.Distance(expected[i], found[i]), 0, 3);
    }
}
