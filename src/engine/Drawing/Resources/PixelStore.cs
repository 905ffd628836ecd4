namespace Tolvar.Engine;

/// <summary>
/// The pixels of large textures, kept once their texture is destroyed for the next one of the same size. A skin is made
/// and dropped again with every scan, and the collector would otherwise keep room for each one that it has seen.
/// </summary>
internal static class PixelStore
{
    /// <summary>Smaller textures come and go cheaply.</summary>
    private const int LeastPixels = 1 << 20;

    /// <summary>All that is kept, in pixels: a few skins' worth.</summary>
    private const long MostKept = 4L << 22;

    private static readonly Lock gate = new();
    private static readonly Dictionary<int, Stack<Color32[]>> kept = [];
    private static long keptPixels;

    /// <summary>Transparent black pixels, of which the caller is the only user.</summary>
    public static Color32[] Take(int length)
    {
        if (length >= LeastPixels)
        {
            Color32[]? pixels = null;
            lock (gate)
            {
                if (kept.TryGetValue(length, out var ofThatSize) && ofThatSize.TryPop(out pixels))
                    keptPixels -= length;
            }

            if (pixels != null)
            {
                Array.Clear(pixels);
                return pixels;
            }
        }

        return new Color32[length];
    }

    /// <summary>Takes back the pixels of a texture that nobody uses any longer.</summary>
    public static void Give(Color32[] pixels)
    {
        if (pixels.Length < LeastPixels)
            return;

        lock (gate)
        {
            if (keptPixels + pixels.Length > MostKept)
                return;

            if (!kept.TryGetValue(pixels.Length, out var ofThatSize))
                kept[pixels.Length] = ofThatSize = new();
            ofThatSize.Push(pixels);
            keptPixels += pixels.Length;
        }
    }
}
