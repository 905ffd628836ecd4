using static Zorvane.Content.Creatures.Shorthand;

namespace Zorvane.Content.Creatures;

/// <summary>A movement, as the pose for each moment of it.</summary>
/// <param name="Length">In seconds.</param>
public sealed record Clip(string Name, float Length, Func<float, Pose> At)
{
    public bool Loops { get; init; }

    public int FramesPerSecond { get; init; } = 24;

    public IReadOnlyList<Cue> Cues { get; init; } = [];

    /// <summary>One pose, held for ever.</summary>
    public static Clip Still(string name, Pose pose) => new(name, 1, _ => pose) { Loops = true, FramesPerSecond = 1 };

    /// <summary>The moments that are stored, the first and the last included.</summary>
    public IEnumerable<float> FrameTimes =>
        Steps(Math.Max(2, (int)MathF.Round(Length * FramesPerSecond) + 1)).Select(part => part * Length);
}

/// <summary>An event of a clip, such as "Roar", or "Step" with the number of the foot.</summary>
public readonly record struct Cue(float Time, string Name, int Index = 0, string? Text = null);
