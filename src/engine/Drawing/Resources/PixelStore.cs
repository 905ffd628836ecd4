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

    /// <summary>
    /// Frames, about ten seconds, after which pixels that nobody has taken go back to the collector. The scans of one
    /// sitting come sooner than that, and the memory is not held for one that may never come.
    /// </summary>
    private const long IdleFrames = 600;

    private static readonly Lock gate = new();

    /// <summary>Oldest first, each with the frame in which it was given back.</summary>
    private static readonly List<(Color32[] Pixels, long Since)> kept = [];
    private static long keptPixels;

    static PixelStore() => Runtime.ResetAtStop(static () =>
    {
        lock (gate)
        {
            kept.Clear();
            keptPixels = 0;
        }
    });

    /// <summary>Transparent black pixels, of which the caller is the only user.</summary>
    public static Color32[] Take(int length)
    {
        if (length >= LeastPixels)
        {
            Color32[]? pixels = null;
            lock (gate)
            {
                for (var newest = kept.Count - 1; newest >= 0 && pixels == null; newest--)
                {
                    if (kept[newest].Pixels.Length == length)
                    {
                        pixels = kept[newest].Pixels;
                        kept.RemoveAt(newest);
                        keptPixels -= length;
                    }
                }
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

            kept.Add((pixels, Time.FrameCount));
            keptPixels += pixels.Length;
        }
    }

    /// <summary>Once a frame: lets go of what has waited too long, and has the collector give its memory back.</summary>
    public static void Trim()
    {
        var isTrimmed = false;
        lock (gate)
        {
            while (kept.Count > 0 && Time.FrameCount - kept[0].Since > IdleFrames)
            {
                keptPixels -= kept[0].Pixels.Length;
                kept.RemoveAt(0);
                isTrimmed = true;
            }
        }

        // The arrays lie among the large objects, which only a full collection frees; it runs beside the frames.
        if (isTrimmed)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);
    }
}
