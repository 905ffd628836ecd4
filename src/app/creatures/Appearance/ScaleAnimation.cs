using System.Collections;
using Tolvar.MathLib;

/// <summary>Grows an object from nothing, or shrinks it away and switches it off.</summary>
public sealed class ScaleAnimation : Component
{
    public const float AppearanceTime = 0.3f;

    /// <summary>The object's full scale.</summary>
    public float defaultScale = 1;

    private readonly AnimatedFloat appearing = new();
    private Routine? pendingStart;

    public bool AppearingWasStarted => SceneObject.LocalScale.X > 0 || appearing.Processing;

    public bool AppearingIsFinished => SceneObject.LocalScale.X > 0 && !appearing.Processing;

    /// <summary>Scales in or out after a delay. Hiding what is already off does nothing, and does not complete.</summary>
    public void StartAppearing(float delay, bool active, bool animated, Action? completion)
    {
        if (!SceneObject.IsActive && !active)
            return;

        SceneObject.IsActive = true;
        appearing.OnFinish = () =>
        {
            SetScale(active ? 1 : 0);
            SceneObject.IsActive = active;
            completion?.Invoke();
        };
        SetScale(active ? 0 : 1);
        pendingStart?.Stop();
        pendingStart = StartRoutine(StartAfter(delay, active ? 1 : 0, animated ? AppearanceTime : 0));
    }

    protected override void OnUpdate()
    {
        if (appearing.Processing)
            SetScale(appearing.Update(Time.Delta));
    }

    private IEnumerator StartAfter(float delay, float target, float seconds)
    {
        yield return Wait.Seconds(delay);
        appearing.StartAnimation(target, 1 - target, Curve.NonLinear, seconds);
    }

    private void SetScale(float share) => SceneObject.LocalScale = new Vector3(share * defaultScale);
}
