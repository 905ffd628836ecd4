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
    private const int GzipHeaderSize = 10;
    private const int GzipTrailerSize = 8;
    private const int KnownGzipFlags = 0x1f;

    private static ReadOnlySpan<byte> GzipMagic => [0x1f, 0x8b, 8];

    /// <summary>Unpacks a gzip file, with all its members. A missing source does nothing.</summary>
    public static void UnzipFile(string srcFile, string dstFile, long limit = MaxUnpackedBytes)
    {
        if (!File.Exists(srcFile))
            return;

        var packed = File.ReadAllBytes(srcFile);
        AtomicFile.Write(dstFile, output => Gunzip(packed, output, limit));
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
                AtomicFile.Write(target, output => limit -= Unpack(entry, output, limit));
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

    // The platform's reader takes a stream that is cut short for a whole one, and stops without a word at a member
    // whose header is damaged. So each member is read here: its header, its deflated data, and the checksum and
    // length that follow them; nothing but another member may come after it.
    private static void Gunzip(byte[] packed, Stream output, long limit)
    {
        var start = 0;
        do
        {
            var dataStart = SkipGzipHeader(packed, start);
            var (length, checksum, end) = Inflate(packed, dataStart, output, limit);
            limit -= length;

            var trailer = packed.AsSpan(end, Math.Min(GzipTrailerSize, packed.Length - end));
            if (trailer.Length < GzipTrailerSize
                || BinaryPrimitives.ReadUInt32LittleEndian(trailer) != checksum
                || BinaryPrimitives.ReadUInt32LittleEndian(trailer[sizeof(uint)..]) != (uint)length)
                throw new InvalidDataException("The gzip stream is damaged or incomplete.");

            start = end + GzipTrailerSize;
        }
        while (start < packed.Length);
    }

    /// <summary>Inflates the data that begin at an offset, and finds where they end.</summary>
    private static (long Length, uint Checksum, int End) Inflate(byte[] packed, int start, Stream output, long limit)
    {
        var ahead = new MeteredStream(packed, start);
        long length;
        uint checksum;
        using (var deflate = new DeflateStream(ahead, CompressionMode.Decompress))
            (length, checksum) = Copy(deflate, output, limit);

        // The inflater reads ahead by whole buffers, but it asked for its last one only because it needed more. Read
        // again with that last stretch handed over a byte at a time, it stops at the very end of the data.
        var exact = new MeteredStream(packed, start, trickleFrom: ahead.LastReadStart);
        using (var deflate = new DeflateStream(exact, CompressionMode.Decompress))
        {
            if (Copy(deflate, Stream.Null, limit) != (length, checksum))
                throw new InvalidDataException("The gzip stream reads differently twice.");
        }

        return (length, checksum, exact.Offset);
    }

    /// <summary>Where the deflated data of the member that starts at an offset begin.</summary>
    private static int SkipGzipHeader(byte[] packed, int start)
    {
        var header = packed.AsSpan(start);
        if (header.Length < GzipHeaderSize || !header.StartsWith(GzipMagic) || (header[3] & ~KnownGzipFlags) != 0)
            throw new InvalidDataException("A gzip member has no valid header.");

        var flags = (GzipFlags)header[3];
        var at = GzipHeaderSize;
        if (flags.HasFlag(GzipFlags.Extra))
            at += sizeof(ushort) + BinaryPrimitives.ReadUInt16LittleEndian(Within(header, at, sizeof(ushort)));
        if (flags.HasFlag(GzipFlags.Name))
            at = AfterZero(header, at);
        if (flags.HasFlag(GzipFlags.Comment))
            at = AfterZero(header, at);
        if (flags.HasFlag(GzipFlags.HeaderCrc))
        {
            var expected = BinaryPrimitives.ReadUInt16LittleEndian(Within(header, at, sizeof(ushort)));
            if ((ushort)Crc32.HashToUInt32(header[..at]) != expected)
                throw new InvalidDataException("A gzip member has a damaged header.");
            at += sizeof(ushort);
        }

        Within(header, at, 0);
        return start + at;

        static int AfterZero(ReadOnlySpan<byte> header, int at) =>
            at < header.Length && header[at..].IndexOf((byte)0) is var zero and >= 0
                ? at + zero + 1
                : throw new InvalidDataException("A gzip member has an unended text in its header.");

        static ReadOnlySpan<byte> Within(ReadOnlySpan<byte> header, int at, int length) => at + length <= header.Length
            ? header.Slice(at, length)
            : throw new InvalidDataException("A gzip member is cut short.");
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

    [Flags]
    private enum GzipFlags
    {
        HeaderCrc = 2,
        Extra = 4,
        Name = 8,
        Comment = 16,
    }
}
