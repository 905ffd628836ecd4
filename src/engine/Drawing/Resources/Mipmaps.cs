using System.Runtime.InteropServices;

namespace Tolvar.Engine;

/// <summary>The smaller copies of a picture that a texture with mipmaps is drawn with from afar.</summary>
public static class Mipmaps
{
    /// <summary>Below this many pixels a level is not worth sharing out among threads.</summary>
    private const int SharedFrom = 1 << 16;

    /// <summary>The rows of the next level that one thread makes at a time.</summary>
    private const int BandRows = 32;

    private const uint Lanes = 0x00FF00FF;
    private const uint Rounding = 0x00020002;

    /// <summary>The size of the next level: half in each direction, down to one pixel.</summary>
    public static (int Width, int Height) Halved(int width, int height) => (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>How many pixels all the levels below the first take together.</summary>
    public static int PixelsBelow(int width, int height)
    {
        var total = 0;
        while (width > 1 || height > 1)
        {
            (width, height) = Halved(width, height);
            total += width * height;
        }

        return total;
    }

    /// <summary>
    /// Fills the next level with the rounded mean of each square of four pixels. An odd last row or column is left out,
    /// and a side of one pixel is kept as it is. Large levels are shared out among threads.
    /// </summary>
    public static void Halve(ReadOnlyMemory<Color32> level, int width, int height, Memory<Color32> half)
    {
        var (halfWidth, halfHeight) = Halved(width, height);
        ArgumentOutOfRangeException.ThrowIfLessThan(level.Length, width * height);
        ArgumentOutOfRangeException.ThrowIfLessThan(half.Length, halfWidth * halfHeight);

        if (halfWidth * halfHeight < SharedFrom)
        {
            HalveRows(level.Span, width, height, half.Span, 0, halfHeight);
            return;
        }

        var bands = (halfHeight + BandRows - 1) / BandRows;
        Parallel.For(0, bands, band =>
            HalveRows(level.Span, width, height, half.Span, band * BandRows, Math.Min(halfHeight, (band + 1) * BandRows)));
    }

    // Red and blue, then green and alpha, are added in lanes of 16 bits, where four bytes fit.
    private static void HalveRows(ReadOnlySpan<Color32> pixels, int width, int height, Span<Color32> halfPixels, int firstRow, int endRow)
    {
        var level = MemoryMarshal.Cast<Color32, uint>(pixels);
        var half = MemoryMarshal.Cast<Color32, uint>(halfPixels);
        var (halfWidth, _) = Halved(width, height);
        var (right, above) = (width > 1 ? 1 : 0, height > 1 ? width : 0);
        for (var y = firstRow; y < endRow; y++)
        {
            var row = level[(2 * y * width)..];
            var into = half.Slice(y * halfWidth, halfWidth);
            for (var x = 0; x < into.Length; x++)
            {
                var at = 2 * x;
                var (a, b, c, d) = (row[at], row[at + right], row[at + above], row[at + above + right]);
                var evens = (a & Lanes) + (b & Lanes) + (c & Lanes) + (d & Lanes) + Rounding;
                var odds = ((a >> 8) & Lanes) + ((b >> 8) & Lanes) + ((c >> 8) & Lanes) + ((d >> 8) & Lanes) + Rounding;
                into[x] = ((evens >> 2) & Lanes) | (((odds >> 2) & Lanes) << 8);
            }
        }
    }
}
