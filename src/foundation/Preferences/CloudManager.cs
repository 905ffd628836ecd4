using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Tolvar;

/// <summary>Values meant to follow the user between devices. On this platform they stay in the stored values.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "The service is used through its instance.")]
public sealed class CloudManager
{
    private static CloudManager? instance;

    static CloudManager() => Runtime.ResetAtStop(() => instance = null);

    private CloudManager() => NativeLog.Log("CloudManager configured");

    /// <summary>Raised with the key of a value that changed elsewhere.</summary>
    public event Action<string>? OnValueChanged;

    public static CloudManager Instance => instance ??= new();

    public int ReadLocalKeyIntegerValue(string keyString, int defaultValue) =>
        StoredValues.GetInt(keyString, defaultValue);

    /// <summary>Always the default: integers have no cloud copy.</summary>
    public int ReadCloudKeyIntegerValue(string keyString, int defaultValue) => defaultValue;

    public void WriteIntegerValue(string keyString, int intValue) => StoredValues.SetInt(keyString, intValue);

    public string ReadLocalKeyStringValue(string keyString, string defaultValue) =>
        StoredValues.GetString(keyString, defaultValue);

    public string ReadCloudKeyStringValue(string keyString, string defaultValue) =>
        ReadLocalKeyStringValue(keyString, defaultValue);

    public void WriteStringValue(string keyString, string stringValue) => StoredValues.SetString(keyString, stringValue);

    /// <summary>A stored text that is no number gives the default, and a warning.</summary>
    public double ReadLocalKeyDoubleValue(string keyString, double defaultValue)
    {
        var text = StoredValues.GetString(keyString, AsText(defaultValue));
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
            return value;

        Log.Warning($"CloudManager: the value of {keyString} is not a number");
        return defaultValue;
    }

    public double ReadCloudKeyDoubleValue(string keyString, double defaultValue) =>
        ReadLocalKeyDoubleValue(keyString, defaultValue);

    public void WriteDoubleValue(string keyString, double doubleValue) =>
        StoredValues.SetString(keyString, AsText(doubleValue));

    public void UpdateValueForKey(string key)
    {
        NativeLog.Log($"CloudManager.UpdateValueForKey(string) {key}");
        OnValueChanged.Raise(key);
    }

    /// <summary>Would end the cloud session; there is none.</summary>
    public void Finish()
    {
    }

    /// <summary>Would wipe the cloud's copy; there is none.</summary>
    public void CleanPrefs()
    {
    }

    private static string AsText(double value) => value.ToString("R", CultureInfo.InvariantCulture);
}
