/*
 * Packs named byte arrays into a zip in memory, sorting them by name so that the caller's order
 * does not matter.
 */
using System.IO.Compression;

namespace Zorvane.Content.Common;

/// <summary>Zip files whose bytes depend on nothing but their entries.</summary>
public static class Zip
{
    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static byte[] Create(IEnumerable<KeyValuePair<string, byte[]>> entries)
    {
        using var stream = new MemoryStream();
        // Disposing the archive writes the zip's directory, so it must close before ToArray.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries.OrderBy(entry => entry.Key, StringComparer.Ordinal))
            {
                var entry = archive.CreateEntry(name, CompressionLevel.Optimal);
                // Replaces the current time that CreateEntry stamps; must be set before the entry
                // is opened.
                entry.LastWriteTime = FixedTime;
                using var contents = entry.Open();
                contents.Write(bytes);
            }
        }

        return stream.ToArray();
    }
}
