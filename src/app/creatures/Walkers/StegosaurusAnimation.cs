/// <summary>A walker with a light and a heavy flinch to either side, which it picks by chance.</summary>
public class StegosaurusAnimation : WalkAnimation
{
    protected const int FirstIdleAction = 4;
    protected const int IdleActions = 2;

    public override void IdleHit(int index) => PlayAlone(FirstIdleAction + index % IdleActions);

    public override int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        2 * Rng.Range(0, 2) + base.CalculateHitIndex(hitPoint, position, forward);
}
