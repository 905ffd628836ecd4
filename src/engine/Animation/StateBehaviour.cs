namespace Tolvar.Engine;

/// <summary>
/// Code that states carry, by its name among the <see cref="KnownTypes"/>. Each controller makes one of its own.
/// </summary>
public abstract class StateBehaviour
{
    /// <summary>As a transition into the state begins, so the layer's current state is still the one being left.</summary>
    public abstract void OnStateEnter(AnimationController animator, AnimationStateInfo stateInfo, int layerIndex);
}
