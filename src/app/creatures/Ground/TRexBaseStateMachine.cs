/// <summary>Lets each of the T-rex's states begin with its inputs at rest.</summary>
public sealed class TRexBaseStateMachine : HitExitRecorder
{
    public override void OnStateEnter(AnimationController animator, AnimationStateInfo stateInfo, int layerIndex)
    {
        animator.SetFloat(TRexAnimation.DirectionParameter, 0);
        animator.SetFloat(IndexedCreature.SpeedParameter, 0);
        animator.SetInteger(IndexedCreature.IndexParameter, 0);
        base.OnStateEnter(animator, stateInfo, layerIndex);
    }

    protected override bool IsFlinch(AnimationStateInfo state) => TRexAnimation.IsHitState(state);
}
