namespace Zorvane.Content.Pipeline;

/// <summary>A working copy: where the sources are, and where the content goes.</summary>
public sealed record Workspace(string Root)
{
    /// <summary>What the builder writes: the working copy's artifacts folder, unless another is given.</summary>
    public string Artifacts { get; init; } = Path.Combine(Root, "artifacts");

    public string Cache => Path.Combine(Artifacts, "cache");

    public string Content => Path.Combine(Artifacts, "content");

    /// <summary>The working copy that holds a folder.</summary>
    public static Workspace Around(string path)
    {
        for (var folder = new DirectoryInfo(path); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zorvane.slnx")))
                return new(folder.FullName);
        }

        throw new ContentException("The builder runs from inside the repository.");
    }

    /// <summary>The file itself, or all files below a folder, in a fixed order.</summary>
    public static IEnumerable<string> FilesUnder(string path) =>
        File.Exists(path) ? [path]
        : Directory.Exists(path) ? Directory.GetFiles(path, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
        : [];

    public string Resolve(string path) => Path.Combine(Root, path);
}
