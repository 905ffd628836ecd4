namespace Zorvane.Testing;

/// <summary>Places in the working copy that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot();

    /// <summary>What the content builder wrote.</summary>
    public static string Content { get; } = Path.Combine(Root, "artifacts", "content");

    private static string FindRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Zorvane.slnx")))
                return folder.FullName;
        }

        throw new DirectoryNotFoundException("The tests run from inside the repository.");
    }
}
