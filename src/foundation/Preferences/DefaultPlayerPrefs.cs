/*
 * Maps each preference to one entry of the engine's shared store, folding the container into the
 * key. It holds no state of its own, and flags go through the integer methods.
 */
namespace Tolvar;

/// <summary>Preferences in the engine's stored values. A flag is the integer 1 or 0.</summary>
public sealed class DefaultPlayerPrefs : IPlayerPrefs
{
    /// <summary>
    /// The container becomes a suffix: key "level" in container "slot" is stored as "level_slot",
    /// and without a container the key stays as it is. Values already stored are found by this
    /// form, so changing it would orphan them.
    /// </summary>
    public static string Key(string key, string? containerName) =>
        string.IsNullOrEmpty(containerName) ? key : $"{key}_{containerName}";

    public void SetBool(string key, bool value, string? containerName) => SetInt(key, value ? 1 : 0, containerName);

    /// <summary>
    /// The default travels as 1 or 0 too, so a missing key gives it back. A stored integer other
    /// than 1 reads as false.
    /// </summary>
    public bool GetBool(string key, bool defaultValue, string? containerName) =>
        GetInt(key, defaultValue ? 1 : 0, containerName) == 1;

    public void SetInt(string key, int value, string? containerName) =>
        StoredValues.SetInt(Key(key, containerName), value);

    public int GetInt(string key, int defaultValue, string? containerName) =>
        StoredValues.GetInt(Key(key, containerName), defaultValue);

    public void SetFloat(string key, float value, string? containerName) =>
        StoredValues.SetFloat(Key(key, containerName), value);

    public float GetFloat(string key, float defaultValue, string? containerName) =>
        StoredValues.GetFloat(Key(key, containerName), defaultValue);

    public void SetString(string key, string value, string? containerName) =>
        StoredValues.SetString(Key(key, containerName), value);

    public string GetString(string key, string defaultValue, string? containerName) =>
        StoredValues.GetString(Key(key, containerName), defaultValue);

    public bool HasKey(string key, string? containerName) => StoredValues.Has(Key(key, containerName));

    public void DeleteKey(string key, string? containerName) => StoredValues.Delete(Key(key, containerName));

    /// <summary>Erases the whole store, whatever the container.</summary>
    public void DeleteAll(string? containerName) => StoredValues.DeleteAll();

    public void Save(string? containerName) => StoredValues.Save();
}
