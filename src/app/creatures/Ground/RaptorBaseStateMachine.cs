/// <summary>Notes when a raptor is over a hit or a knockdown.</summary>
public sealed class RaptorBaseStateMachine : HitExitRecorder
{
    protected override bool IsFlinch(AnimationStateInfo state) => RaptorAnimation.IsHitState(state);
}
