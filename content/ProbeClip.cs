/*
 * Paints a still of four colours and has ffmpeg loop it into a short video. The still is an
 * intermediate file, so only the clip reaches the content folder; without ffmpeg, the step
 * succeeds and writes nothing.
 */
using System.Diagnostics;

namespace Zorvane.Content;

/// <summary>The clip of four coloured quadrants with which the app tries out video playback.</summary>
public static class ProbeClip
{
    private const int Size = 128;

    /// <summary>
    /// Must stay above Step: static initialisers run in textual order, and the variant reads this
    /// value.
    /// </summary>
    private static readonly string? Ffmpeg = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Select(folder => Path.Combine(folder, "ffmpeg"))
        .FirstOrDefault(File.Exists);

    /// <summary>
    /// The variant is part of the cache key, so installing ffmpeg makes the step run again instead
    /// of reusing the empty output.
    /// </summary>
    public static BuildStep Step { get; } =
        new("ProbeClip", ["content/ProbeClip.cs"], Write) { Variant = $"ffmpeg: {Ffmpeg != null}" };

    private static void Write(StepOutput output)
    {
        if (Ffmpeg == null)
        {
            Console.WriteLine("content: ffmpeg is not installed, so the video test clip is left out.");
            return;
        }

        var still = $"{StepOutput.Intermediate}/quadrants.png";
        output.Write(still, Picture.Paint(Size, Size, Quadrant).ToPng());
        using var encoder = Process.Start(Ffmpeg, [
            "-nostdin", "-loglevel", "error", "-loop", "1", "-framerate", "10", "-i", output.PathOf(still), "-t", "5",
            "-pix_fmt", "yuv420p", "-threads", "1", "-bitexact", output.PathOf("streaming/Video/Test_Color.mp4")]);
        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
            throw new ContentException($"ffmpeg could not encode the video test clip (status {encoder.ExitCode}).");
    }

    /// <summary>
    /// A coordinate of exactly 0.5 counts as right or bottom, so (0.25, 0.5) gives blue.
    /// </summary>
    private static Color Quadrant(Vector2 point) => (IsLeft: point.X < 0.5f, IsTop: point.Y < 0.5f) switch
    {
        (true, true) => Color.White,
        (false, true) => Color.Hex(0xFF0000),
        (true, false) => Color.Hex(0x0000FF),
        (false, false) => Color.Hex(0x00FF00),
    };
}
