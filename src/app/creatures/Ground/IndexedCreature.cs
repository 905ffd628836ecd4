/// <summary>A creature whose controller plays hits, idle actions and death by the trigger "hit" and the number "index".</summary>
public abstract class IndexedCreature : PeakPointAnimation
{
    internal const string IndexParameter = "index";
    internal const string SpeedParameter = "speed";

    private const int FirstIdleAction = 3;
    private const int IdleActions = 2;

    public override bool IsDead() => animator.GetInteger(IndexParameter) == DeathState || base.IsDead();

    public override void HitAnimation(Vector3 hitPoint, Vector3 position, Vector3 forward, int hits, float interval, float shift)
    {
        base.HitAnimation(hitPoint, position, forward, hits, interval, shift);
        Play(IsFatal(hits) ? DeathState : CalculateHitIndex(hitPoint, position, forward));
    }

    public override void DeadAnimation() => Play(DeathState);

    public override void IdleHit(int index) => Play(FirstIdleAction + index % IdleActions);

    /// <summary>The flinch that suits a hit.</summary>
    public abstract int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward);

    private void Play(int index)
    {
        animator.SetTrigger("hit");
        animator.SetInteger(IndexParameter, index);
    }
}
