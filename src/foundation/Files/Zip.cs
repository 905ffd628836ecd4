using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Tolvar;

/// <summary>
/// Unpacks gzip files and zip archives, on any thread. Damaged data, and data that unpacks beyond the limit, throw
/// <see cref="InvalidDataException"/>; a file is put in place only once it has proved whole.
/// </summary>
public static class Zip
{
    /// <summary>Far more than any content of ours, and far less than a hostile archive can hold.</summary>
    public const long MaxUnpackedBytes = 1L << 30;

    private const int BufferSize = 2048;
    private const int GzipTrailerSize = 8;
    private const int SmallestGzipSize = 20;

    /// <summary>Unpacks a gzip file. A missing source does nothing.</summary>
    public static void UnzipFile(string srcFile, string dstFile, long limit = MaxUnpackedBytes)
    {
        if (!File.Exists(srcFile))
            return;

        using var packed = File.OpenRead(srcFile);
        using var gzip = new GZipStream(packed, CompressionMode.Decompress);
        WriteWhole(Path.GetFullPath(dstFile), output =>
        {
            Copy(gzip, output, limit);
            CheckGzipTrailer(packed, output);
        });
    }

    /// <summary>Unpacks an archive's files, but for those with ".ini" in the name or a path out of the folder.</summary>
    public static void ExtractFiles(string zipPathAndFile, string outputFolder, long limit = MaxUnpackedBytes)
    {
        var root = Path.GetFullPath(Path.Combine(outputFolder, "./"));
        using var archive = ZipFile.OpenRead(zipPathAndFile);
        foreach (var entry in archive.Entries)
        {
            Directory.CreateDirectory(root);
            if (TargetOf(entry.FullName, root) is { } target)
                WriteWhole(target, output => limit -= Unpack(entry, output, limit));
        }
    }

    /// <summary>Whether every entry matches its checksum. Throws when the file is no zip archive at all.</summary>
    public static bool TestArchive(string zipPathAndFile, long limit = MaxUnpackedBytes)
    {
        using var archive = ZipFile.OpenRead(zipPathAndFile);
        try
        {
            foreach (var entry in archive.Entries)
                limit -= Unpack(entry, Stream.Null, limit);
            return true;
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private static string? TargetOf(string name, string root)
    {
        if (name.Contains('\0'))
            throw new InvalidDataException("An entry of the archive has an impossible name.");
        if (name.Contains(".ini", StringComparison.Ordinal) || Path.IsPathRooted(name))
            return null;

        var target = Path.GetFullPath(name, root);
        return target.StartsWith(root, StringComparison.Ordinal) && !Path.EndsInDirectorySeparator(target) ? target : null;
    }

    // The platform's reader checks neither the length nor the checksum.
    private static long Unpack(ZipArchiveEntry entry, Stream output, long limit)
    {
        using var input = entry.Open();
        var (length, checksum) = Copy(input, output, limit);
        return length == entry.Length && checksum == entry.Crc32
            ? length
            : throw new InvalidDataException($"The entry {entry.FullName} is damaged.");
    }

    // The platform's reader takes a stream that is cut short for a whole one. A whole one ends with the checksum
    // and the length of its last member.
    private static void CheckGzipTrailer(Stream packed, Stream unpacked)
    {
        if (packed.Length < SmallestGzipSize || !EndsAsTrailerSays())
            throw new InvalidDataException("The gzip stream is incomplete.");

        bool EndsAsTrailerSays()
        {
            Span<byte> trailer = stackalloc byte[GzipTrailerSize];
            packed.Seek(-GzipTrailerSize, SeekOrigin.End);
            packed.ReadExactly(trailer);
            var length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[sizeof(uint)..]);

            // Packed data often hold runs of zeros, which would read as the trailer of an empty member.
            if (length > unpacked.Length || (length == 0 && unpacked.Length > 0))
                return false;

            unpacked.Seek(-length, SeekOrigin.End);
            return Copy(unpacked, Stream.Null, length).Checksum == BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        }
    }

    private static (long Length, uint Checksum) Copy(Stream input, Stream output, long limit)
    {
        Span<byte> buffer = stackalloc byte[BufferSize];
        var checksum = new Crc32();
        long length = 0;
        while (input.Read(buffer) is var count and > 0)
        {
            length += count;
            if (length > limit)
                throw new InvalidDataException("The archive unpacks to too much data.");

            checksum.Append(buffer[..count]);
            output.Write(buffer[..count]);
        }

        return (length, checksum.GetCurrentHashAsUInt32());
    }

    private static void WriteWhole(string path, Action<Stream> write)
    {
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = Path.Combine(folder.FullName, Path.GetRandomFileName());
        try
        {
            using (var output = File.Create(draft))
                write(output);
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }
}
