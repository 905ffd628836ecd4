namespace Tolvar.Zorvane.UI.Panels;

/// <summary>Tells the scan screen that its controller has come to the state in which the camera's picture shows.</summary>
public sealed class ScanIdentityAnimationBehaviour : StateBehaviour
{
    public Action<AnimationStateInfo>? OnStateEnterHandler;

    public override void OnStateEnter(AnimationController animator, AnimationStateInfo stateInfo, int layerIndex) =>
        OnStateEnterHandler?.Invoke(stateInfo);
}
