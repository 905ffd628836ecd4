namespace Tolvar;

/// <summary>The app's log call.</summary>
public static class NativeLog
{
    private static readonly Dictionary<string, Color> registeredTagColors = [];

    /// <summary>Writes an information line. Safe from any thread.</summary>
    public static void Log(string str) => Engine.Log.Info(str);

    /// <summary>Writes an information line; this platform's log does not show the tag.</summary>
    public static void Log(string tag, string str) => Log(str);

    /// <summary>Notes a tag's colour, in place of any earlier one.</summary>
    public static void RegisterTagColor(string tag, Color color) => registeredTagColors[tag] = color;
}
