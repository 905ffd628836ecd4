/*
 * Checks how image levels are halved, each pixel being the rounded mean of a square of four, and
 * how many pixels the smaller levels need. Small cases with greys are worked out by hand, and a
 * large random level is compared at chosen points with Mean, the tests' own version of the sum.
 */
namespace Zorvane.Engine.Tests;

public sealed class MipmapTests
{
    /// <summary>
    /// Holds width, height, the greys row by row and the expected greys. In the 4 by 2 case the
    /// first square gives (10 + 20 + 30 + 40 + 2) / 4 = 25. On a side of one pixel that pixel
    /// counts twice, as in (0 + 0 + 100 + 100 + 2) / 4 = 50.
    /// </summary>
    public static TheoryData<int, int, byte[], byte[]> Levels => new()
    {
        // Each pixel is one grey value; the next level's pixels are the rounded means of squares of four.
        { 2, 2, [0, 1, 1, 1], [1] },
        { 2, 2, [0, 0, 1, 1], [1] },
        { 2, 2, [0, 0, 0, 1], [0] },
        { 4, 2, [10, 20, 200, 255, 30, 40, 100, 0], [25, 139] },

        // An odd last column or row is left out; a side of one pixel stays one pixel.
        { 3, 3, [8, 8, 99, 8, 8, 99, 99, 99, 99], [8] },
        { 1, 4, [0, 100, 200, 255], [50, 228] },
        { 4, 1, [255, 255, 0, 3], [255, 2] },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_next_level_holds_the_rounded_mean_of_each_square(int width, int height, byte[] greys, byte[] expected)
    {
        var level = greys.Select(static grey => new Color32(grey, grey, grey, grey)).ToArray();
        var (halfWidth, halfHeight) = Mipmaps.Halved(width, height);
        // The target is exactly as large as the next level, so the caller must ask Halved for the
        // size first.
        var half = new Color32[halfWidth * halfHeight];

        Mipmaps.Halve(level, width, height, half);

        Assert.Equal([.. expected.Select(static grey => new Color32(grey, grey, grey, grey))], half);
    }

    [Fact]
    public void A_large_level_shared_among_threads_keeps_every_channel_apart()
    {
        var (width, height) = (1030, 514);
        // The fixed seed gives the same pixels on every run, so a failure can be repeated.
        var random = new Random(5);
        var level = new Color32[width * height];
        random.NextBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(level.AsSpan()));
        var half = new Color32[515 * 257];

        Mipmaps.Halve(level, width, height, half);

        // The corners reach the first and last rows and columns, where an uneven split of the work
        // would show; the last point lies inside.
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 0), (514, 0), (0, 256), (514, 256), (300, 131)])
        {
            // Pixel (x, y) covers columns 2x and 2x + 1 of rows 2y and 2y + 1. For (514, 256)
            // these are columns 1028 and 1029 of rows 512 and 513, the last of the level.
            var (a, b, c, d) = (level[(2 * y * width) + (2 * x)], level[(2 * y * width) + (2 * x) + 1],
                level[((2 * y + 1) * width) + (2 * x)], level[((2 * y + 1) * width) + (2 * x) + 1]);
            Assert.Equal(
                new Color32(Mean(a.R, b.R, c.R, d.R), Mean(a.G, b.G, c.G, d.G), Mean(a.B, b.B, c.B, d.B), Mean(a.A, b.A, c.A, d.A)),
                half[(y * 515) + x]);
        }
    }

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(4, 4, 5)]
    [InlineData(8, 2, 4 + 2 + 1)]
    public void The_levels_below_the_first_go_down_to_one_pixel(int width, int height, int pixels) =>
        Assert.Equal(pixels, Mipmaps.PixelsBelow(width, height));

    /// <summary>
    /// Adding 2 before the whole-number division rounds halves up. The largest sum gives (1020 + 2)
    /// / 4 = 255, which still fits a byte.
    /// </summary>
    private static byte Mean(int a, int b, int c, int d) => (byte)((a + b + c + d + 2) / 4);
}
