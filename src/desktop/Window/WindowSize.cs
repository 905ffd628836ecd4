using System.Globalization;

namespace Zorvane.Desktop.Window;

/// <summary>The size of a window's drawing area, in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MaxSide = 8192;

    public static WindowSize Default => new(1280, 720);

    /// <summary>Reads "WxH". Null for anything else, and for a side that no window can have.</summary>
    public static WindowSize? Parse(string text) =>
        text.Split('x', 'X') is [var width, var height] && Side(width) is { } w && Side(height) is { } h
            ? new(w, h)
            : null;

    public override string ToString() => $"{Width}x{Height}";

    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var side) && side is > 0 and <= MaxSide
            ? side
            : null;
}
