using System.Collections;
using Tolvar.MathLib;

/// <summary>Lets something dead sink into the ground, and switches it off.</summary>
public sealed class SinkAnimation : Component
{
    public const float AppearanceTime = 1;

    /// <summary>How far it sinks in a second, at scale 1.</summary>
    public float sinkHeight = 1;

    private readonly AnimatedFloat appearing = new();

    /// <summary>It is on its way down. The delay before that does not count.</summary>
    public bool IsProcessing => appearing.Processing;

    /// <summary>Sinks after a delay. An object that is off does not, and never completes.</summary>
    public void StartDisappearing(float delay, Action? completion)
    {
        if (!SceneObject.IsActive)
            return;

        appearing.OnFinish = () =>
        {
            SceneObject.IsActive = false;
            completion?.Invoke();
        };
        StartRoutine(StartAfter(delay));
    }

    protected override void OnUpdate()
    {
        if (!appearing.Processing)
            return;

        appearing.Update(Time.Delta);
        SceneObject.Position += Vector3.Down * (Time.Delta * sinkHeight * SceneObject.LocalScale.Y);
    }

    private IEnumerator StartAfter(float delay)
    {
        yield return Wait.Seconds(delay);
        appearing.StartAnimation(1, 0, Curve.NonLinear, AppearanceTime);
    }
}
