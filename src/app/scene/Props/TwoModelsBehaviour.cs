/// <summary>Marks the animation states in which <see cref="TwoModels"/> shows its second model.</summary>
public sealed class TwoModelsBehaviour : StateBehaviour
{
    public Action? ChangeModel { get; set; }

    public override void OnStateEnter(AnimationController animator, AnimationStateInfo stateInfo, int layerIndex) => ChangeModel?.Invoke();
}
