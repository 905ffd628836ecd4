using System.Text.Json;

namespace Zorvane.Content.Pipeline;

/// <summary>
/// Where a step writes. Paths begin with "resources/", "streaming/", "server/" or "pages/" and end up under
/// artifacts/content; files under <see cref="Intermediate"/> are only for the steps that need this one.
/// </summary>
public sealed class StepOutput(Workspace workspace, string folder, IReadOnlyDictionary<string, string> neededFolders)
{
    public const string Intermediate = "intermediate";

    private static readonly JsonSerializerOptions JsonStyle = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    public Workspace Workspace => workspace;

    /// <summary>The full path of an output file, with its folder made.</summary>
    public string PathOf(string path)
    {
        var full = Path.Combine(folder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void Write(string path, byte[] bytes) => File.WriteAllBytes(PathOf(path), bytes);

    public void Write(string path, string text) => File.WriteAllText(PathOf(path), text);

    /// <summary>Writes a value as JSON, with camel-case names.</summary>
    public void WriteJson<T>(string path, T value) => Write(path, JsonSerializer.Serialize(value, JsonStyle));

    /// <summary>The folder that one of <see cref="BuildStep.Needs"/> wrote.</summary>
    public string FolderOf(BuildStep needed) => neededFolders[needed.Name];
}
