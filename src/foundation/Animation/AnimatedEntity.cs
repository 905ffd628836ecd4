namespace Tolvar.MathLib;

/// <summary>
/// A value on its way to a target. Its owner calls <see cref="Update"/> while <see cref="Processing"/>.
/// </summary>
public abstract class AnimatedEntity<T>
    where T : struct
{
    /// <summary>Called once for each animation, in the update after the one that reached the target.</summary>
    public OnFinishDelegate? OnFinish;

    /// <summary>Where the value is heading, or last went.</summary>
    public T target;

    private T src;
    private float wholeTime = 1;
    private Curve curve;

    public delegate void OnFinishDelegate();

    /// <summary>An animation has been started and its finish not yet reported.</summary>
    public bool Processing { get; private set; }

    public T Current { get; private set; }

    /// <summary>How much of the way is done, 0 … 1.</summary>
    public float Progress { get; private set; }

    /// <summary>How much of the time is left, 1 … 0.</summary>
    public float PartLeft { get; private set; }

    public float PartElapsed => 1 - PartLeft;

    /// <summary>
    /// Replaces a running animation without reporting its finish. Mind the order: the target comes first.
    /// A time of 0 finishes inside this call.
    /// </summary>
    public void StartAnimation(T targetEntity, T srcEntity, Curve animationCurve, float animationTime)
    {
        (target, src, curve, wholeTime) = (targetEntity, srcEntity, animationCurve, animationTime);
        (Current, PartLeft, Progress, Processing) = (srcEntity, 1, 0, true);
        if (animationTime == 0)
        {
            Arrive();
            StopAnimation();
        }
    }

    /// <summary>Advances by some seconds and answers the new value.</summary>
    public T Update(float deltaTime)
    {
        if (PartLeft == 0)
            StopAnimation();

        // Asked again, because the finish callback may have started the next animation.
        if (PartLeft == 0)
            return Current = target;

        PartLeft = wholeTime > 0 ? MathF.Max(0, PartLeft - deltaTime / wholeTime) : 0;
        if (PartLeft > 0)
        {
            Progress = curve == Curve.NonLinear ? Scalar.CosSmooth(PartElapsed) : PartElapsed;
            Current = Interpolate(src, target, 1 - Progress, Progress);
        }
        else
        {
            Arrive();
        }

        return Current;
    }

    /// <summary>Reports a pending finish now, and leaves the value where it is.</summary>
    public void StopAnimation()
    {
        if (!Processing)
            return;

        Processing = false;
        OnFinish?.Invoke();
    }

    /// <summary>Blends the start and the target by two weights that add up to 1.</summary>
    protected abstract T Interpolate(T x1, T x2, float alpha1, float alpha2);

    private void Arrive() => (Current, PartLeft, Progress) = (target, 0, 1);
}
