using System.IO.Compression;
using System.IO.Hashing;

namespace Tolvar.Engine;

/// <summary>
/// An index of files by their relative names, in any case. A name is only ever a key: none becomes a path.
/// </summary>
internal sealed class AssetFiles
{
    private const int MaxEntries = 4096;
    private const long MaxUnpackedBytes = 256 << 20;

    private static readonly string[] dataExtensions = [".json", ".txt", ".glb", ".png", ".wav"];

    private readonly Dictionary<string, Func<byte[]>> readers = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Names => readers.Keys;

    /// <summary>A missing folder is an empty one.</summary>
    public static AssetFiles InFolder(string folder)
    {
        var files = new AssetFiles();
        foreach (var path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories) : [])
            files.readers[Path.GetRelativePath(folder, path).Replace('\\', '/')] = () => File.ReadAllBytes(path);
        return files;
    }

    /// <exception cref="InvalidDataException">The zip is damaged, too large, or holds anything but data.</exception>
    public static AssetFiles InZip(byte[] zip)
    {
        // The archive holds nothing but that memory, and lives as long as the readers do.
        var entries = new ZipArchive(new MemoryStream(zip, writable: false)).Entries;
        if (entries.Count > MaxEntries || entries.Any(entry => entry.Length is < 0 or > MaxUnpackedBytes)
            || entries.Sum(entry => entry.Length) > MaxUnpackedBytes)
            throw new InvalidDataException("It is too large.");

        var files = new AssetFiles();
        foreach (var entry in entries.Where(entry => !entry.FullName.EndsWith('/')))
        {
            CheckName(entry.FullName);
            if (Crc32.HashToUInt32(Unpack(entry)) != entry.Crc32)
                throw new InvalidDataException($"'{entry.FullName}' is damaged.");
            if (!files.readers.TryAdd(entry.FullName, () => Unpack(entry)))
                throw new InvalidDataException($"It holds '{entry.FullName}' twice.");
        }

        return files;
    }

    /// <summary>
    /// The names in a zip file's directory, for asking what it holds; none can be read. Null when there is no such file,
    /// or its directory is damaged or too large.
    /// </summary>
    public static AssetFiles? ListedInZip(string path)
    {
        try
        {
            using var archive = ZipFile.OpenRead(path);
            if (archive.Entries.Count > MaxEntries)
                return null;

            var files = new AssetFiles();
            foreach (var entry in archive.Entries)
                files.readers.TryAdd(entry.FullName, static () => throw new InvalidOperationException("Only the directory was read."));
            return files;
        }
        catch (Exception error) when (error is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public bool Contains(string file) => readers.ContainsKey(file);

    public byte[] Read(string file) => readers[file]();

    private static void CheckName(string name)
    {
        if (name.AsSpan().ContainsAny('\\', ':') || name.Split('/').Any(step => step is "" or "." or ".."))
            throw new InvalidDataException($"The name '{name}' leads out of it.");
        if (!dataExtensions.Contains(Path.GetExtension(name), StringComparer.OrdinalIgnoreCase))
            throw new InvalidDataException($"'{name}' is no kind of data that a pack may hold.");
    }

    private static byte[] Unpack(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        return stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) == bytes.Length && stream.ReadByte() < 0
            ? bytes
            : throw new InvalidDataException($"'{entry.FullName}' is not of the size that it states.");
    }
}
