namespace Tolvar;

/// <summary>One picture of a clip.</summary>
/// <param name="Time">When it is due, in seconds from the clip's start.</param>
/// <param name="Rgba">Four bytes a pixel, row by row from the bottom.</param>
public readonly record struct VideoFrame(double Time, int Width, int Height, byte[] Rgba);
