/*
 * Keeps preferences as one JSON object of texts for each container, stored in a file named after
 * it. The typed getters and setters all go through Get and Set. Nothing is cached between calls: a
 * getter parses the file again, and a change goes through Commit, which reads the file, alters the
 * entries and writes the whole of it back.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;

namespace Tolvar;

/// <summary>Preferences in a private file for each container. Every change is on disk when its call returns.</summary>
public sealed class AndroidPlayerPrefs : IPlayerPrefs
{
    public void SetBool(string key, bool value, string? containerName) => Set(key, value, containerName);

    public bool GetBool(string key, bool defaultValue, string? containerName) => Get(key, defaultValue, containerName);

    public void SetInt(string key, int value, string? containerName) => Set(key, value, containerName);

    public int GetInt(string key, int defaultValue, string? containerName) => Get(key, defaultValue, containerName);

    public void SetFloat(string key, float value, string? containerName) => Set(key, value, containerName);

    public float GetFloat(string key, float defaultValue, string? containerName) => Get(key, defaultValue, containerName);

    public void SetString(string key, string value, string? containerName) => Set(key, value, containerName);

    public string GetString(string key, string defaultValue, string? containerName) =>
        Get(key, defaultValue, containerName);

    public bool HasKey(string key, string? containerName) => Read(containerName).ContainsKey(key);

    public void DeleteKey(string key, string? containerName) => Commit(containerName, entries => entries.Remove(key));

    public void DeleteAll(string? containerName) => Commit(containerName, entries => entries.Clear());

    public void Save(string? containerName) => Commit(containerName, _ => { });

    /// <summary>
    /// Escaping keeps a container name from adding folders: "a/b" becomes "a%2Fb.json". Null and
    /// the empty name share one file.
    /// </summary>
    private static string FileOf(string? containerName) =>
        Path.Combine(Utils.otherPersistentDataPath, "preferences", Uri.EscapeDataString(containerName ?? "") + ".json");

    /// <summary>
    /// Anything that does not parse to a JSON object counts as an empty container.
    /// </summary>
    private static JsonObject Read(string? containerName) =>
        JsonText.Parse(Utils.ReadAllTextSafe(FileOf(containerName))) as JsonObject ?? [];

    /// <summary>
    /// A missing key, or text that does not parse as T, gives the default: "1.5" read as an integer
    /// does.
    /// </summary>
    private static T Get<T>(string key, T defaultValue, string? containerName)
        where T : IParsable<T> =>
        T.TryParse(Read(containerName)[key].AsText(), CultureInfo.InvariantCulture, out var value) ? value : defaultValue;

    /// <summary>
    /// Invariant text here matches the invariant parsing in Get, so 0.5 is stored as "0.5" under
    /// any system language.
    /// </summary>
    private static void Set(string key, object value, string? containerName) =>
        Commit(containerName, entries => entries[key] = Convert.ToString(value, CultureInfo.InvariantCulture));

    private static void Commit(string? containerName, Action<JsonObject> change)
    {
        var entries = Read(containerName);
        change(entries);
        try
        {
            // A failed write is logged and not thrown, so the caller goes on while the file lacks
            // the change.
            AtomicFile.Write(FileOf(containerName), Encoding.UTF8.GetBytes(entries.ToJsonString()));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The preferences \"{containerName}\" cannot be saved: {error.Message}");
        }
    }
}
