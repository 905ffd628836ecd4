namespace Tolvar.Engine;

/// <summary>The window's drawing area, in pixels from its lower left corner.</summary>
public static class Screen
{
    /// <summary>Never below 1.</summary>
    public static int Width { get; private set; } = 1280;

    /// <summary>Never below 1.</summary>
    public static int Height { get; private set; } = 720;

    /// <summary>The width and the height.</summary>
    public static Vector2 Size => new(Width, Height);

    /// <summary>Narrower than it is tall.</summary>
    public static bool IsPortrait => Width < Height;

    /// <summary>Pixels an inch; 0 when the host cannot tell.</summary>
    public static float Dpi { get; set; }

    /// <summary>The app wishes the display not to sleep.</summary>
    public static bool KeepAwake { get; set; }

    /// <summary>Called by the host when the window changes.</summary>
    public static void Resize(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));
}
