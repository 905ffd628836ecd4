using System.Collections;
using Tolvar.MathLib;

namespace Tolvar;

/// <summary>An animated value that steps itself, in a routine of its owner, and reports each new value.</summary>
public class QuillonAnimatedEntity<T, TAnimation>
    where T : struct
    where TAnimation : AnimatedEntity<T>, new()
{
    private readonly TAnimation _animation = new();
    private readonly Action<T>? _animationUpdate;
    private readonly Component _owner;
    private int _animationId;

    /// <summary>Reports the initial value at once.</summary>
    public QuillonAnimatedEntity(T initialValue, Action<T>? animationUpdate, Component owner)
    {
        _owner = owner.OrNull() ?? throw new ArgumentNullException(nameof(owner));
        _animationUpdate = animationUpdate;
        Value = initialValue;
    }

    /// <summary>Setting it is a change that takes no time.</summary>
    public T Value
    {
        get => _animation.Current;
        set => ChangeValue(value, 0);
    }

    /// <summary>Where the latest change leads.</summary>
    public T Target { get; private set; }

    /// <summary>Eases from the present value. The completion gets false when a newer change takes over.</summary>
    public void ChangeValue(T targetValue, float animationDuration, Action<bool>? completion = null)
    {
        Target = targetValue;
        _owner.StartRoutine(Change(targetValue, Value, animationDuration, completion));
    }

    private IEnumerator Change(T dst, T src, float animationDuration, Action<bool>? completion)
    {
        var animId = ++_animationId;
        _animation.StartAnimation(dst, src, Curve.NonLinear, animationDuration);
        while (_animation.Processing)
        {
            _animationUpdate.Raise(Value);
            yield return null;

            if (animId != _animationId)
            {
                completion.Raise(false);
                yield break;
            }

            _animation.Update(Time.Delta);
        }

        _animationUpdate.Raise(dst);
        completion.Raise(true);
    }
}
