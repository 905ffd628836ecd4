/// <summary>Notes when a creature has finished flinching, which decides whether the next hit adds to the series.</summary>
public abstract class HitExitRecorder : StateBehaviour
{
    /// <summary>The real time at which a hit state was last left.</summary>
    public float hitExitTime { get; private set; }

    public override void OnStateEnter(AnimationController animator, AnimationStateInfo stateInfo, int layerIndex)
    {
        if (IsFlinch(animator.GetCurrentState()))
            hitExitTime = Time.RealTime;
    }

    protected abstract bool IsFlinch(AnimationStateInfo state);
}
