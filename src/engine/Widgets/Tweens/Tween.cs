namespace Tolvar.Engine.Widgets;

/// <summary>A number that runs to a target over game time. It ends with its owner, or when a callback throws.</summary>
public sealed class Tween
{
    private static readonly List<Tween> running = [];

    private readonly EngineObject owner;
    private readonly float seconds;
    private readonly Action<float> apply;
    private Action? completed;
    private float elapsed;

    static Tween() => Runtime.ResetAtStop(running.Clear);

    private Tween(EngineObject owner, float seconds, Action<float> apply) =>
        (this.owner, this.seconds, this.apply) = (owner, seconds, apply);

    /// <summary>It reached its target, or it was stopped, or its owner went.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Starts a tween, by default with <see cref="Ease.OutQuad"/>.</summary>
    public static Tween Run(EngineObject owner, float from, float to, float seconds, Action<float> set, Func<float, float>? ease = null)
    {
        ease ??= Ease.OutQuad;
        var tween = new Tween(owner, seconds, progress => set(float.Lerp(from, to, ease(progress))));
        running.Add(tween);
        return tween;
    }

    /// <summary>Adds what runs when the target is reached; a stopped tween never runs it.</summary>
    public Tween Then(Action? completion)
    {
        completed += completion;
        return this;
    }

    /// <summary>Ends it where it stands, without its completion.</summary>
    public void Stop() => IsOver = true;

    internal static void StepAll()
    {
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Step();
        running.RemoveAll(static tween => tween.IsOver);
    }

    private void Step()
    {
        IsOver |= owner.IsDestroyed;
        if (IsOver)
            return;

        elapsed += Time.Delta;
        try
        {
            IsOver = elapsed >= seconds - Time.Rounding;
            apply(IsOver ? 1 : elapsed / seconds);
            if (IsOver)
                completed?.Invoke();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception, owner);
        }
    }
}
