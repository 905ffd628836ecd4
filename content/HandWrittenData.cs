/*
 * Defines the build step that copies the files under content/data to the step's output, keeping
 * each one's path relative to that folder, subfolders included.
 */
namespace Zorvane.Content;

/// <summary>String tables and documents, copied as they are.</summary>
public static class HandWrittenData
{
    private const string Folder = "content/data";

    public static BuildStep Step { get; } = new("Data", [Folder], Copy);

    private static void Copy(StepOutput output)
    {
        var folder = output.Workspace.Resolve(Folder);
        foreach (var file in Workspace.FilesUnder(folder))
            File.Copy(file, output.PathOf(Path.GetRelativePath(folder, file)));
    }
}
