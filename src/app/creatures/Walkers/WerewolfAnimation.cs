/// <summary>The werewolf, which walks, trots and runs.</summary>
public sealed class WerewolfAnimation : FastTrotAnimation
{
    public override bool IsWalkingState(AnimationStateInfo state) => base.IsWalkingState(state) || state.IsName("Run Blend Tree");

    protected override void OnCreate()
    {
        base.OnCreate();
        trotTransitionSpeed = 0.3465f;
    }
}
