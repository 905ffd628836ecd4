/// <summary>A walker that breaks into a trot.</summary>
public class WalkTrotAnimation : WalkAnimation
{
    private const int FirstIdleAction = 4;
    private const int IdleActions = 2;

    public override bool IsWalkingState(AnimationStateInfo state) => base.IsWalkingState(state) || state.IsName("Trot Blend Tree");

    /// <summary>
    /// The remainder folds any index from zero up onto actions 4 and 5: index 3 gives 4 + 3 % 2 =
    /// 5.
    /// </summary>
    public override void IdleHit(int index) => Play(FirstIdleAction + index % IdleActions);
}
