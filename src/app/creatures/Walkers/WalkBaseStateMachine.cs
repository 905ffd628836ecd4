/// <summary>Notes when a walker is over a hit. Every walker's controller carries one.</summary>
public sealed class WalkBaseStateMachine : HitExitRecorder
{
    /// <summary>The walker's own test, since the species name their states differently.</summary>
    public Func<AnimationStateInfo, bool>? IsHitState;

    protected override bool IsFlinch(AnimationStateInfo state) => IsHitState?.Invoke(state) ?? false;
}
