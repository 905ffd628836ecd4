using System.Globalization;
using System.Runtime.InteropServices;

namespace Tolvar.Zorvane;

// A picture is a file of raw RGBA rows from the bottom up, with its mipmaps after it, and a ".size" file beside it.
// An entry exists exactly when its preview does, so that is written last.
public sealed partial class PaintManager
{
    public const string TextureFilenameSeparator = "__";

    private const string PreviewName = "preview";
    private const int BytesPerPixel = 4;

    public static string DirectoryPath => Path.Combine(Runtime.Host.Folders.Cache, "Paint");

    public static void CreateDirectory() => Directory.CreateDirectory(DirectoryPath);

    public static string CombineTexturePath(PaintLibraryItem item, int textureIndex) => PathOf(item, $"tex{textureIndex}");

    public static string CombinePreviewTexturePath(PaintLibraryItem item) => PathOf(item, PreviewName);

    public static string CombineTextureSizePath(string path) => path + ".size";

    /// <summary>The entries in the order in which they were saved; null when the folder cannot be listed.</summary>
    public static List<PaintLibraryItem>? ScanDirectory() => GetFilesSafe(DirectoryPath)?
        .OrderBy(File.GetLastWriteTimeUtc)
        .Select(static path => Path.GetFileName(path).Split(TextureFilenameSeparator, StringSplitOptions.RemoveEmptyEntries))
        .Where(static pieces => pieces is [_, _, PreviewName, ..])
        .Select(static pieces => new PaintLibraryItem(pieces[0], pieces[1]))
        .ToList();

    /// <summary>
    /// Deletes every file that belongs to none of the entries: the pictures of a save that did not reach its preview, and
    /// drafts of a write that was cut short.
    /// </summary>
    public static void SweepDirectory(IEnumerable<PaintLibraryItem> entries)
    {
        var kept = entries.Select(static entry => PathOf(entry, "")).ToArray();
        foreach (var path in GetFilesSafe(DirectoryPath) ?? [])
        {
            if (!Array.Exists(kept, prefix => path.StartsWith(prefix, StringComparison.Ordinal)) || path.EndsWith(".tmp", StringComparison.Ordinal))
                DeleteFileSafe(path);
        }
    }

    /// <summary>Writes all of an entry's files, or none.</summary>
    public static bool WriteItemTextures(PaintLibraryItemWithTextures item)
    {
        var entry = item.Item;
        if (!FitsInFileName(entry.Id) || !FitsInFileName(entry.BaseItemName) || !Logged(nameof(CreateDirectory), CreateDirectory))
            return false;

        var isWritten = WriteTexture(item.Texture0, CombineTexturePath(entry, 0))
            && (!item.Texture1.Exists() || WriteTexture(item.Texture1, CombineTexturePath(entry, 1)))
            && WriteTexture(item.PreviewTexture, CombinePreviewTexturePath(entry));
        if (!isWritten)
            DeleteItemTextures(entry);
        return isWritten;
    }

    public static void DeleteItemTextures(PaintLibraryItem item)
    {
        foreach (var path in (string[])[CombineTexturePath(item, 0), CombineTexturePath(item, 1), CombinePreviewTexturePath(item)])
        {
            DeleteFileSafe(path);
            DeleteFileSafe(CombineTextureSizePath(path));
        }
    }

    public static bool WriteTexture(Texture2D? texture, string? path) =>
        texture.Exists() && !string.IsNullOrEmpty(path)
        && WriteTextureSize(texture, path) && Utils.WriteAllBytesSafe(path, RawData(texture));

    public static bool WriteTextureSize(Texture2D texture, string path) =>
        Utils.WriteAllTextSafe(CombineTextureSizePath(path), FormattableString.Invariant($"{texture.Width} {texture.Height}"));

    /// <summary>Null unless the picture's size file starts with two positive numbers.</summary>
    public static (int Width, int Height)? LoadTextureSize(string path) =>
        Utils.ReadAllTextSafe(CombineTextureSizePath(path))?.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var first, var second, ..]
        && int.TryParse(first, CultureInfo.InvariantCulture, out var width) && width > 0
        && int.TryParse(second, CultureInfo.InvariantCulture, out var height) && height > 0
            ? (width, height)
            : null;

    /// <summary>The first level of raw data as a texture; null when the data is too short for the size.</summary>
    public static Texture2D? CreateTexture(byte[]? data, (int Width, int Height)? size)
    {
        if (data is null || size is not ( > 0 and var width, > 0 and var height) || (long)width * height > data.Length / BytesPerPixel)
            return null;

        var texture = new Texture2D(width, height);
        data.AsSpan(0, texture.Bytes.Length).CopyTo(texture.Bytes);
        texture.Apply();
        return texture;
    }

    public static void DeleteFileSafe(string path)
    {
        if (File.Exists(path))
            Logged(nameof(DeleteFileSafe), () => File.Delete(path));
    }

    public static string[]? GetFilesSafe(string path)
    {
        string[]? files = null;
        if (Directory.Exists(path))
            Logged(nameof(GetFilesSafe), () => files = Directory.GetFiles(path));
        return files;
    }

    private static string PathOf(PaintLibraryItem item, string picture) =>
        Path.Combine(DirectoryPath, string.Join(TextureFilenameSeparator, item.Id, item.BaseItemName, picture));

    /// <summary>It stays inside the folder, and is read back as one piece of the name.</summary>
    private static bool FitsInFileName(string piece) =>
        !string.IsNullOrEmpty(piece) && !piece.Contains(TextureFilenameSeparator, StringComparison.Ordinal)
        && !piece.AsSpan().ContainsAny(Path.GetInvalidFileNameChars());

    private static bool Logged(string operation, Action attempt)
    {
        try
        {
            attempt();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            NativeLog.Log($"{operation}: Exception: {failure.Message}");
            return false;
        }
    }

    private static byte[] RawData(Texture2D texture)
    {
        using var data = new MemoryStream(texture.Bytes.Length / 2 * 3);
        var (level, width, height) = (texture.Pixels, texture.Width, texture.Height);
        data.Write(texture.Bytes);
        while (texture.HasMipmaps && level.Length > 1)
        {
            var (halfWidth, halfHeight) = Mipmaps.Halved(width, height);
            var half = new Color32[halfWidth * halfHeight];
            Mipmaps.Halve(level, width, height, half);
            (level, width, height) = (half, halfWidth, halfHeight);
            data.Write(MemoryMarshal.AsBytes(level.AsSpan()));
        }

        return data.ToArray();
    }
}
