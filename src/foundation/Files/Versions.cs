using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>Which build is running, as the packaged "versions.json" says.</summary>
public static class Versions
{
    private const string StoredVersionKey = "Version";
    private const string Unknown = "Unknown";

    private static Build? build;

    static Versions() => Runtime.ResetAtStop(() => (build, PreviousVersion) = (null, null));

    /// <summary>0.0.0 when the file gives none.</summary>
    public static Version Version => Current.Version;

    public static string GitHash => Current.GitHash;

    public static string BundleId => Current.BundleId;

    /// <summary>The file has been read and parsed.</summary>
    public static bool IsInited => Current.IsRead;

    public static string FilePath => Path.Combine(Runtime.Host.Folders.Streaming, "versions.json");

    /// <summary>The version of the run before; null until <see cref="IsNewVersionLaunch"/> has been read.</summary>
    public static Version? PreviousVersion { get; private set; }

    /// <summary>
    /// Whether the run before had another version. The first read stores this one; the answer holds for the run.
    /// </summary>
    public static bool IsNewVersionLaunch
    {
        get
        {
            if (PreviousVersion is null)
            {
                PreviousVersion = Parse(StoredValues.GetString(StoredVersionKey)) ?? new(0, 0);
                StoredValues.SetString(StoredVersionKey, Version.ToString());
            }

            return PreviousVersion != Version;
        }
    }

    private static Build Current => build ??= Read();

    /// <summary>Reads the file, which otherwise happens on first use; answers <see cref="IsInited"/>.</summary>
    public static bool Init() => (build = Read()).IsRead;

    private static Build Read()
    {
        var file = JsonText.Parse(Utils.LoadTextFromStreamingAssets(FilePath)) as JsonObject;
        return new(
            Parse(file?["version"].AsText()) ?? new(0, 0, 0),
            file?["gitHash"].AsText() ?? Unknown,
            file?["bundleId"].AsText() ?? Unknown,
            IsRead: file != null);
    }

    private static Version? Parse(string? text) => Version.TryParse(text, out var version) ? version : null;

    private sealed record Build(Version Version, string GitHash, string BundleId, bool IsRead);
}
