namespace Tolvar;

/// <summary>A step of a choreography. Steps nest into one tree, which its owner updates until it has ended.</summary>
public abstract class Animator
{
    public abstract bool HasEnded { get; }

    /// <summary>Runs an action once.</summary>
    public static Animator Single(Action action) => new SingleAnimator(action);

    /// <summary>Sweeps a number at some units a second. The last call gets exactly <paramref name="x1"/>.</summary>
    public static Animator Lerp(float x0, float x1, float speed, Action<float> action) =>
        new LerpAnimator(x0, x1, MathF.Abs(x0 - x1) / speed, action);

    /// <summary>Runs animators one after another. Each update goes to one of them only.</summary>
    public static Animator Queue(params Animator[] animators) => new QueueAnimator(animators);

    /// <summary>Runs animators side by side until all have ended.</summary>
    public static Animator Parallel(params Animator[] animators) => new ParallelAnimator(animators);

    public void Update(float deltaTime)
    {
        if (!HasEnded)
            UpdateImpl(deltaTime);
    }

    protected abstract void UpdateImpl(float deltaTime);

    private sealed class SingleAnimator(Action action) : Animator
    {
        private bool _hasEnded;

        public override bool HasEnded => _hasEnded;

        protected override void UpdateImpl(float deltaTime)
        {
            _hasEnded = true;
            action();
        }
    }

    private sealed class LerpAnimator(float x0, float x1, float duration, Action<float> action) : Animator
    {
        private float _currentTime;

        public override bool HasEnded => _currentTime >= duration;

        protected override void UpdateImpl(float deltaTime)
        {
            _currentTime += deltaTime;
            action(HasEnded ? x1 : Scalar.Lerp(x0, x1, _currentTime / duration));
        }
    }

    private sealed class QueueAnimator(Animator[] animators) : Animator
    {
        private int _currentAnimatorIndex;

        public override bool HasEnded => _currentAnimatorIndex >= animators.Length;

        private Animator CurrentAnimator => animators[_currentAnimatorIndex];

        protected override void UpdateImpl(float deltaTime)
        {
            CurrentAnimator.Update(deltaTime);
            if (CurrentAnimator.HasEnded)
                _currentAnimatorIndex++;
        }
    }

    private sealed class ParallelAnimator(Animator[] animators) : Animator
    {
        public override bool HasEnded => Array.TrueForAll(animators, static animator => animator.HasEnded);

        protected override void UpdateImpl(float deltaTime)
        {
            foreach (var animator in animators)
                animator.Update(deltaTime);
        }
    }
}
