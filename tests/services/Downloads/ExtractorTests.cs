/*
 * Tests that ThreadedExtractor reports a damaged archive differently from one it cannot read or
 * find. The test builds a zip, spoils it as the case demands, and steps the run until the outcome
 * arrives.
 */
using System.IO.Compression;
using static ThreadedExtractor;

namespace Zorvane.Services.Tests;

public sealed class ExtractorTests
{
    [Theory]
    [InlineData("sound", ExtractMode.FolderMode, ExtractResult.Extracted)]
    [InlineData("damaged", ExtractMode.FolderMode, ExtractResult.ErrorBadArchive)]
    [InlineData("truncated", ExtractMode.FolderMode, ExtractResult.ErrorUndefined)]
    [InlineData("missing", ExtractMode.FolderMode, ExtractResult.ErrorUndefined)]
    [InlineData("missing", ExtractMode.FileMode, ExtractResult.ErrorUndefined)]
    public void An_extraction_tells_a_damaged_archive_from_other_failures(string kind, ExtractMode mode, ExtractResult expected)
    {
        using var run = new TestRun();
        var archive = run.Folder["archive"];
        run.Folder.Write("source/inner/note.txt", "Some content");
        ZipFile.CreateFromDirectory(run.Folder["source"], archive, CompressionLevel.NoCompression, includeBaseDirectory: false);
        var bytes = File.ReadAllBytes(archive);
        // Stored without compression, the text can be found in the archive as it is. One flipped
        // bit leaves the structure whole and breaks only the entry's checksum.
        if (kind == "damaged")
            bytes[bytes.AsSpan().IndexOf("Some"u8)] ^= 1;
        // Cutting 30 bytes removes the 22-byte end record, without which a zip cannot be opened.
        File.WriteAllBytes(archive, kind == "truncated" ? bytes[..^30] : bytes);

        ExtractResult? result = null;
        Extract(kind == "missing" ? run.Folder["none"] : archive, run.Folder["out"], mode, outcome => result = outcome);
        run.Until(() => result != null);

        Assert.Equal(expected, result);
        Assert.Equal(expected == ExtractResult.Extracted, File.Exists(run.Folder["out/inner/note.txt"]));
    }
}
