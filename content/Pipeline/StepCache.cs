using System.Security.Cryptography;
using System.Text;

namespace Zorvane.Content.Pipeline;

/// <summary>Finished outputs, a folder for each step and state of its sources. Several builders may share it.</summary>
internal sealed class StepCache(Workspace workspace)
{
    private const int KeyBytes = 8;
    private static readonly TimeSpan KeptUnused = TimeSpan.FromDays(7);

    /// <summary>Where a step's output belongs, given where the outputs that it needs are.</summary>
    public string FolderFor(BuildStep step, IEnumerable<string> neededFolders)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var file in SourceFiles(step))
        {
            Append(Path.GetRelativePath(workspace.Root, file));
            hash.AppendData(SHA256.HashData(File.ReadAllBytes(file)));
        }

        foreach (var folder in neededFolders)
            Append(Path.GetFileName(folder));
        Append(step.Variant);
        var key = Convert.ToHexStringLower(hash.GetCurrentHash(), 0, KeyBytes);
        return Path.Combine(workspace.Cache, $"{step.Name}-{key}");

        void Append(string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + '\0'));
    }

    /// <summary>Whether the output is there; if so it counts as used now.</summary>
    public static bool TryUse(string folder)
    {
        if (!Directory.Exists(folder))
            return false;

        Directory.SetLastWriteTimeUtc(folder, DateTime.UtcNow);
        return true;
    }

    /// <summary>Fills a folder under another name and then renames it, so that nobody sees half an output.</summary>
    public static void Store(string folder, Action<string> fill)
    {
        var draft = Directory.CreateDirectory($"{folder}.{Guid.NewGuid():N}.draft").FullName;
        try
        {
            fill(draft);
            Directory.Move(draft, folder);
        }
        catch (IOException) when (Directory.Exists(folder))
        {
            // Another builder finished the same output first.
        }
        finally
        {
            if (Directory.Exists(draft))
                Directory.Delete(draft, recursive: true);
        }
    }

    public void Prune()
    {
        foreach (var entry in Directory.CreateDirectory(workspace.Cache).GetDirectories())
        {
            try
            {
                if (entry.Exists && DateTime.UtcNow - entry.LastWriteTimeUtc > KeptUnused)
                    entry.Delete(recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
                // Another builder pruned it first.
            }
        }
    }

    private IEnumerable<string> SourceFiles(BuildStep step)
    {
        if (step.Sources.FirstOrDefault(source => !Path.Exists(workspace.Resolve(source))) is { } missing)
            throw new ContentException($"Step {step.Name} names the source {missing}, which does not exist.");

        return step.Sources.Concat(BuildStep.CommonSources).Select(workspace.Resolve).SelectMany(Workspace.FilesUnder);
    }
}
