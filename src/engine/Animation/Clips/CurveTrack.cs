namespace Tolvar.Engine;

/// <summary>
/// A number that changes over a clip and is handed to a delegate whenever it has changed. Curves of different clips
/// blend with each other when they have the same path and the same delegate.
/// </summary>
public sealed class CurveTrack
{
    private readonly Keys<float> keys;

    /// <param name="path">The object below the controller's; empty for that one itself. A missing one is passed over.</param>
    /// <param name="apply">Gives the object the value.</param>
    /// <param name="keys">Values at rising times, in seconds.</param>
    public CurveTrack(string path, Action<SceneObject, float> apply, params (float Time, float Value)[] keys)
    {
        ArgumentOutOfRangeException.ThrowIfZero(keys.Length);
        (Path, Apply) = (path, apply);
        this.keys = new Keys<float>([.. keys.Select(key => key.Time)], [.. keys.Select(key => key.Value)]);
    }

    /// <summary>Shapes the way from each key to the next, 0 … 1. By default it starts and ends gently.</summary>
    public Func<float, float> Ease { get; init; } = static fraction => Scalar.SmoothStep(0, 1, fraction);

    internal string Path { get; }

    internal Action<SceneObject, float> Apply { get; }

    internal float At(float time)
    {
        var (from, to, fraction) = keys.Around(time);
        return from + (to - from) * Ease(fraction);
    }
}
