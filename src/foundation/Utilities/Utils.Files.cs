using System.Text;

namespace Tolvar;

// Files, on any thread. The forms named "Safe" never throw: they answer null or false. Text is UTF-8. A write replaces
// the whole file at once, so that a crash in the middle leaves the old content.
public static partial class Utils
{
    private static readonly TimeSpan urlTimeLimit = TimeSpan.FromSeconds(10);

    public static string ReadAllText(string path, Encoding? encoding = null) =>
        File.ReadAllText(path, encoding ?? Encoding.UTF8);

    public static string? ReadAllTextSafe(string path, Encoding? encoding = null) =>
        OrDefault(() => ReadAllText(path, encoding));

    public static byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public static byte[]? ReadAllBytesSafe(string path) => OrDefault(() => ReadAllBytes(path));

    public static void WriteAllText(string path, string? contents) => WriteWhole(path, Encoding.UTF8.GetBytes(contents ?? ""));

    public static bool WriteAllTextSafe(string path, string? contents) => Succeeds(() => WriteAllText(path, contents));

    public static void WriteAllBytes(string path, byte[] bytes) => WriteWhole(path, bytes);

    public static bool WriteAllBytesSafe(string path, byte[] bytes) => Succeeds(() => WriteAllBytes(path, bytes));

    /// <summary>True also when there was no such file.</summary>
    public static bool DeleteFileSafe(string path) => !File.Exists(path) || Succeeds(() => File.Delete(path));

    /// <summary>
    /// Moves a file onto another, making its folder if need be. A failed move leaves both as they were.
    /// </summary>
    public static bool MoveFileSafe(string srcPath, string dstPath) => Succeeds(() =>
    {
        // Between two disks a move is a copy, which can fail half-way: only a rename may replace the destination.
        var folder = Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(dstPath))!);
        var draft = Path.Combine(folder.FullName, Path.GetRandomFileName());
        File.Move(srcPath, draft);
        try
        {
            File.Move(draft, dstPath, overwrite: true);
        }
        catch
        {
            File.Move(draft, srcPath);
            throw;
        }
    });

    /// <summary>Whether a file, or an entry of a package, exists.</summary>
    public static bool IsFileExists(string? path) =>
        path != null && path.StartsWith(UrlReader.PackageScheme, StringComparison.Ordinal)
            ? UrlReader.IsInPackage(path)
            : File.Exists(path);

    /// <summary>Runs an action when a file is missing. For a file URL the answer is open, and nothing runs.</summary>
    public static bool? IsFileExists(string? path, Action falseAction)
    {
        if (path != null && IsFilePath(path))
            return null;
        if (File.Exists(path))
            return true;

        falseAction();
        return false;
    }

    /// <inheritdoc cref="LoadBinaryFromStreamingAssets"/>
    public static string? LoadTextFromStreamingAssets(string path, TimeSpan? timeLimit = null)
    {
        if (LoadBinaryFromStreamingAssets(path, timeLimit) is not { } bytes)
            return null;

        using var reader = new StreamReader(new MemoryStream(bytes));
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A packaged file by path or URL; null when it cannot be read. A URL blocks, by default for up to 10 s.
    /// </summary>
    public static byte[]? LoadBinaryFromStreamingAssets(string path, TimeSpan? timeLimit = null) =>
        path.Contains("://", StringComparison.Ordinal)
            ? OrDefault(() => UrlReader.Read(path, timeLimit ?? urlTimeLimit))
            : ReadAllBytesSafe(path);

    public static void CopyFileFromStreamingAssets(string sourceFilePath, string destFilePath) => WriteAllBytes(
        destFilePath,
        LoadBinaryFromStreamingAssets(sourceFilePath) ?? throw new FileNotFoundException(null, sourceFilePath));

    /// <summary>Copies a folder's files over those of another, which is made if need be.</summary>
    public static void DirectoryCopy(string sourceDirName, string destDirName, bool copySubDirs)
    {
        var source = new DirectoryInfo(sourceDirName);
        if (!source.Exists)
            throw new DirectoryNotFoundException(
                $"Source directory does not exist or could not be found: {sourceDirName}");

        var folders = copySubDirs ? source.GetDirectories() : [];
        Directory.CreateDirectory(destDirName);
        foreach (var file in source.GetFiles())
            file.CopyTo(Path.Combine(destDirName, file.Name), overwrite: true);
        foreach (var folder in folders)
            DirectoryCopy(folder.FullName, Path.Combine(destDirName, folder.Name), copySubDirs: true);
    }

    /// <summary>The files that match a pattern: a folder's own first, then those of each folder within.</summary>
    public static string[] GetAllFiles(string targetDirectory, string template) =>
    [
        .. Directory.GetFiles(targetDirectory, template),
        .. Directory.GetDirectories(targetDirectory).SelectMany(folder => GetAllFiles(folder, template)),
    ];

    /// <summary>Would keep a file out of the device's backups. This platform has no such mark.</summary>
    public static void SetNoBackupFlag(string dstPath)
    {
    }

    /// <summary>As a plain write, it makes no folder.</summary>
    private static void WriteWhole(string path, byte[] content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"There is no folder {folder}.");
        AtomicFile.Write(path, content);
    }

    private static T? OrDefault<T>(Func<T> operation)
    {
        try
        {
            return operation();
        }
        catch (Exception)
        {
            return default;
        }
    }

    private static bool Succeeds(Action operation) => OrDefault(() =>
    {
        operation();
        return true;
    });
}
