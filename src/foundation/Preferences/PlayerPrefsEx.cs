/*
 * Gives the app one static entry to preferences and picks the store anew on each call from the
 * container name alone. The methods forward their arguments unchanged to the chosen
 * implementation. A value must therefore be read, tested and deleted with the same container with
 * which it was written, or the lookup goes to another place.
 */
namespace Tolvar;

/// <summary>
/// Typed preferences: in the engine's stored values, or in a file of their own when a container is named.
/// </summary>
public static class PlayerPrefsEx
{
    /// <summary>
    /// Neither implementation keeps fields, so one shared instance of each is enough.
    /// </summary>
    private static readonly DefaultPlayerPrefs DefaultImpl = new();
    private static readonly AndroidPlayerPrefs NativeImpl = new();

    /// <summary>
    /// Null and "" both mean the engine's store. Any other name, even a blank one such as " ",
    /// selects a file.
    /// </summary>
    public static IPlayerPrefs Impl(string? containerName) =>
        string.IsNullOrEmpty(containerName) ? DefaultImpl : NativeImpl;

    public static void SetBool(string key, bool value, string? containerName = null) =>
        Impl(containerName).SetBool(key, value, containerName);

    public static bool GetBool(string key, bool defaultValue = false, string? containerName = null) =>
        Impl(containerName).GetBool(key, defaultValue, containerName);

    public static void SetInt(string key, int value, string? containerName = null) =>
        Impl(containerName).SetInt(key, value, containerName);

    public static int GetInt(string key, int defaultValue = 0, string? containerName = null) =>
        Impl(containerName).GetInt(key, defaultValue, containerName);

    public static void SetFloat(string key, float value, string? containerName = null) =>
        Impl(containerName).SetFloat(key, value, containerName);

    public static float GetFloat(string key, float defaultValue = 0, string? containerName = null) =>
        Impl(containerName).GetFloat(key, defaultValue, containerName);

    public static void SetString(string key, string value, string? containerName = null) =>
        Impl(containerName).SetString(key, value, containerName);

    public static string GetString(string key, string defaultValue = "", string? containerName = null) =>
        Impl(containerName).GetString(key, defaultValue, containerName);

    public static bool HasKey(string key, string? containerName = null) => Impl(containerName).HasKey(key, containerName);

    public static void DeleteKey(string key, string? containerName = null) =>
        Impl(containerName).DeleteKey(key, containerName);

    /// <summary>Without a container this erases every stored value, whoever wrote it.</summary>
    public static void DeleteAll(string? containerName = null) => Impl(containerName).DeleteAll(containerName);

    /// <summary>
    /// With a container the file is already current after each change, so this merely rewrites it.
    /// Without one it passes the request to the engine's store.
    /// </summary>
    public static void Save(string? containerName = null) => Impl(containerName).Save(containerName);
}
