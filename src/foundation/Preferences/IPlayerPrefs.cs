/*
 * Sets the contract that lets PlayerPrefsEx switch between the engine's store and container files
 * without its callers noticing. A null container is allowed, and getters take the value to return
 * for a missing key.
 */
namespace Tolvar;

/// <summary>A place where preferences are kept, by key within a named container.</summary>
public interface IPlayerPrefs
{
    void SetBool(string key, bool value, string? containerName);

    bool GetBool(string key, bool defaultValue, string? containerName);

    void SetInt(string key, int value, string? containerName);

    int GetInt(string key, int defaultValue, string? containerName);

    void SetFloat(string key, float value, string? containerName);

    float GetFloat(string key, float defaultValue, string? containerName);

    void SetString(string key, string value, string? containerName);

    string GetString(string key, string defaultValue, string? containerName);

    bool HasKey(string key, string? containerName);

    void DeleteKey(string key, string? containerName);

    /// <summary>
    /// The reach differs: AndroidPlayerPrefs empties the named container, DefaultPlayerPrefs the
    /// whole store.
    /// </summary>
    void DeleteAll(string? containerName);

    /// <summary>Writes to disk now.</summary>
    void Save(string? containerName);
}
