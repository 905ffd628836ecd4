/// <summary>Picks the next way of flapping or gliding as each one begins, and notes when a bird starts to hover.</summary>
public sealed class BirdStateMachine : StateBehaviour
{
    /// <summary>There are this many ways to flap, numbered from 0, and after them as many to glide.</summary>
    private const int Variants = 5;

    /// <summary>The bird is not diving.</summary>
    public bool flap = true;

    /// <summary>The real time at which it last began to brake for a hover.</summary>
    public float toHoverTime { get; private set; }

    public override void OnStateEnter(AnimationController animator, AnimationStateInfo stateInfo, int layerIndex)
    {
        if (stateInfo.IsName("Glide To Hover"))
            toHoverTime = Time.RealTime;
        if (animator.GetInteger(BirdScript.StateParameter) < BirdScript.AttackState)
            animator.SetInteger(BirdScript.StateParameter, (flap ? 0 : Variants) + Rng.Range(0, Variants));
    }
}
