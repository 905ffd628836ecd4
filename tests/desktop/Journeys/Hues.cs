namespace Zorvane.Desktop.Tests;

/// <summary>
/// What the room and the valley are made of, told apart by hue, since lighting and the scan screen's shading change the
/// brightness. The valley's path passes for wood.
/// </summary>
public static class Hues
{
    public static bool IsWood(Color32 pixel) => pixel.R > pixel.G * 1.05 && pixel.G > pixel.B * 1.1;

    /// <summary>Grass and leaves, also the garden's behind the room's windows.</summary>
    public static bool IsGrass(Color32 pixel) => pixel.G > pixel.R * 1.08 && pixel.G > pixel.B * 1.25;

    /// <summary>The blue and violet glow of the door's rim.</summary>
    public static bool IsGlow(Color32 pixel) => pixel.B > pixel.R * 1.12 && pixel.B > pixel.G * 1.02;
}
