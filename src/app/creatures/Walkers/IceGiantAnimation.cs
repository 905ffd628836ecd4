/// <summary>The ice giant: slow to start, with many ways to be bored and three to be hit from the front.</summary>
public sealed class IceGiantAnimation : WalkAnimation
{
    /// <summary>Each flinch is a pair of hit numbers, left and right; these are the first of each pair.</summary>
    private const int LightHit = 0;
    private const int HeavyHit = 2;
    private const int RareHit = 4;
    private const int HitFromBehind = 6;

    private const int FirstIdleAction = 8;
    private const int IdleActions = 7;

    public override bool IsDead() => State.IsAnyOf(DeathStateName, "StartDeath");

    public override bool IsMotionlessDead() => IsDead() && base.IsMotionlessDead();

    public override void IdleHit(int index) => PlayAlone(FirstIdleAction + index % IdleActions);

    public override bool IsHitState(AnimationStateInfo state) => base.IsHitState(state) || state.IsAnyOf(
        "IdleRoarL", "IdleRoarR", "IdleBored1L", "IdleBored1R", "IdleBored2L", "IdleBored2R", "IdleBored3", "IdleBored4L", "IdleBored4R");

    public override int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward)
    {
        var pair = MathF.Abs(HitBearing(hitPoint, position, forward)) > 90 ? HitFromBehind : Rng.Value switch
        {
            < 0.4f => LightHit,
            < 0.8f => HeavyHit,
            _ => RareHit,
        };
        return pair + base.CalculateHitIndex(hitPoint, position, forward);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (StartMagnitude, acceleration) = (0.1f, 0.4f);
    }
}
