using System.Text.Json;

namespace Tolvar.Engine;

/// <summary>
/// Integers, floats and texts that outlast the run, in one JSON file. Changes are written behind, and at once on pause
/// and quit. A key read as another type than it holds gives the default. Safe from any thread.
/// </summary>
public static class StoredValues
{
    /// <summary>The file's name in the data folder.</summary>
    public const string FileName = "preferences.json";

    private const double WriteInterval = 1;

    private static readonly Lock gate = new();
    private static readonly Lock fileGate = new();
    private static readonly Dictionary<string, StoredValue> values = [];
    private static string? path;
    private static bool isDirty;
    private static double nextWriteTime;

    /// <summary>Whether a value is stored under a key, of any type.</summary>
    public static bool Has(string key) => Read(key) != default;

    /// <summary>The integer under a key, or the fallback.</summary>
    public static int GetInt(string key, int fallback = 0) => Read(key).Int ?? fallback;

    /// <summary>The float under a key, or the fallback.</summary>
    public static float GetFloat(string key, float fallback = 0) => Read(key).Float ?? fallback;

    /// <summary>The text under a key, or the fallback.</summary>
    public static string GetString(string key, string fallback = "") => Read(key).Text ?? fallback;

    /// <summary>Stores an integer under a key, in place of whatever was there.</summary>
    public static void SetInt(string key, int value) => Write(key, new StoredValue(Int: value));

    /// <summary>Stores a float under a key, in place of whatever was there.</summary>
    public static void SetFloat(string key, float value) => Write(key, new StoredValue(Float: value));

    /// <summary>Stores a text under a key, in place of whatever was there; null stores an empty text.</summary>
    public static void SetString(string key, string? value) => Write(key, new StoredValue(Text: value ?? ""));

    /// <summary>Forgets a key; one that is not there is ignored.</summary>
    public static void Delete(string key)
    {
        lock (gate)
            isDirty |= values.Remove(key);
    }

    /// <summary>Forgets every key.</summary>
    public static void DeleteAll()
    {
        lock (gate)
        {
            isDirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <summary>Writes the changes now and waits for the disk. Per-frame code leaves this to the engine.</summary>
    public static void Save()
    {
        lock (fileGate)
        {
            if (path is null || TakeChanges() is not { } content)
                return;

            try
            {
                AtomicFile.Write(path, content);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The stored values cannot be saved: {error.Message}");
                lock (gate)
                    isDirty = true;
            }
        }
    }

    internal static void Open(string folder)
    {
        var file = Path.Combine(folder, FileName);
        var stored = ReadFile(file);
        lock (gate)
        {
            values.Clear();
            foreach (var (key, value) in stored)
                values[key] = value;
            (path, isDirty, nextWriteTime) = (file, false, 0);
        }
    }

    internal static void WriteBehind()
    {
        if (!isDirty || Time.PreciseRealTime < nextWriteTime)
            return;

        nextWriteTime = Time.PreciseRealTime + WriteInterval;
        ThreadPool.UnsafeQueueUserWorkItem(static _ => Save(), null);
    }

    internal static void Close()
    {
        lock (fileGate)
        {
            Save();
            path = null;
            DeleteAll();
        }
    }

    private static StoredValue Read(string key)
    {
        lock (gate)
            return values.GetValueOrDefault(key);
    }

    private static void Write(string key, StoredValue value)
    {
        lock (gate)
        {
            isDirty |= values.GetValueOrDefault(key) != value;
            values[key] = value;
        }
    }

    private static byte[]? TakeChanges()
    {
        lock (gate)
        {
            if (!isDirty)
                return null;

            isDirty = false;
            return JsonSerializer.SerializeToUtf8Bytes(values, StoredValueJson.Default.DictionaryStringStoredValue);
        }
    }

    private static Dictionary<string, StoredValue> ReadFile(string file)
    {
        try
        {
            return File.Exists(file)
                ? JsonSerializer.Deserialize(File.ReadAllBytes(file), StoredValueJson.Default.DictionaryStringStoredValue)
                    ?? throw new JsonException("The file holds no values.")
                : [];
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The stored values cannot be read and are set aside: {error.Message}");
            SetAside(file);
            return [];
        }
    }

    private static void SetAside(string file)
    {
        try
        {
            File.Move(file, Enumerable.Range(1, int.MaxValue).Select(n => $"{file}.damaged-{n}").First(name => !File.Exists(name)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The damaged file cannot be moved: {error.Message}");
        }
    }
}
