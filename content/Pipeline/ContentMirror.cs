/*
 * Makes the content folder match the given output folders. Update first maps every target path to
 * its source, and so finds clashes before it touches a file; then it copies what differs and, if
 * asked, deletes what none of the outputs holds.
 */
namespace Zorvane.Content.Pipeline;

/// <summary>Lays the steps' outputs over one another in the content folder.</summary>
internal static class ContentMirror
{
    public static void Update(string content, IEnumerable<string> outputs, bool removeOthers)
    {
        var wanted = new Dictionary<string, string>();
        foreach (var output in outputs)
        {
            foreach (var file in Workspace.FilesUnder(output))
            {
                var path = Path.GetRelativePath(output, file);
                // The separator limits this to the folder: intermediate/quadrants.png is skipped,
                // but a file named intermediate.txt would be copied.
                if (path.StartsWith(StepOutput.Intermediate + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    continue;
                if (!wanted.TryAdd(Path.Combine(content, path), file))
                    throw new ContentException($"Two steps write {path}.");
            }
        }

        foreach (var (target, source) in wanted)
            CopyIfChanged(new FileInfo(source), new FileInfo(target));

        if (removeOthers)
        {
            foreach (var stale in Workspace.FilesUnder(content).Where(file => !wanted.ContainsKey(file)))
                File.Delete(stale);
        }
    }

    private static void CopyIfChanged(FileInfo source, FileInfo target)
    {
        // Lengths are compared first, so that files are read only when they could match. An
        // unchanged target is not written again.
        if (target.Exists && target.Length == source.Length && HaveSameBytes(source, target))
            return;

        // Renamed into place, because the app may be running on this folder.
        target.Directory!.Create();
        source.CopyTo($"{target.FullName}.{Environment.ProcessId}.draft", overwrite: true)
            .MoveTo(target.FullName, overwrite: true);
    }

    private static bool HaveSameBytes(FileInfo a, FileInfo b) =>
        File.ReadAllBytes(a.FullName).AsSpan().SequenceEqual(File.ReadAllBytes(b.FullName));
}
