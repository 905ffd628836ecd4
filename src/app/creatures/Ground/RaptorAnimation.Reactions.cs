/*
 * Makes a raptor flinch, fall, die or jump aside. Stops, collisions and the camera's closeness
 * lead through ShyFrom or DodgeCamera to Dodge, both only while it has no owner. A blow takes two
 * steps: HitLogic decides whether it counts, then HitAnimation turns its direction and the number
 * of hits into a flinch, a knockdown or a death. All of this acts through controller parameters,
 * and the controller's current state is read back to hold off further dodges and hits.
 */
using Tolvar.MathLib;

public sealed partial class RaptorAnimation
{
    private const string DeathTrigger = "IsDead";

    /// <summary>A float in this controller: the side to which it falls.</summary>
    private const string DeathVariant = "HitNumber";

    /// <summary>Beyond this many degrees from straight ahead, something is behind it.</summary>
    private const float Behind = 135;

    /// <summary>Seconds from one dodge to the next.</summary>
    private const float DodgePause = 1;

    /// <summary>From this hit of a series on, it is knocked down.</summary>
    public int hitCountToKnockdown = 5;

    /// <summary>
    /// Real time of the last dodge that was triggered, from which DodgePause is measured.
    /// </summary>
    private float dodgeTime;

    private static Vector3 CameraPosition => SceneCore.Instance.MainCamera.SceneObject.Position;

    public static bool IsHitState(AnimationStateInfo state) => IsPlainHit(state) || IsKnockdown(state);

    /// <summary>
    /// The trigger counts while it is still pending, so the raptor refuses orders and dodges before
    /// the controller has entered its death state.
    /// </summary>
    public override bool IsDead() => animator.GetBool(DeathTrigger) || base.IsDead();

    /// <summary>Jumps aside, along <paramref name="to"/> unless that is straight backwards.</summary>
    public void Dodge(Vector3 to, AnimationStateInfo state)
    {
        if (IsDead())
            return;

        var angle = Steering.Degrees(Heading, AnimalUtils.Horizontal(to));
        // An obstacle dead ahead gives a course of −180, which is redrawn between −90 and −180:
        // the side is kept, the angle varies.
        if (MathF.Abs(angle) > Behind)
            angle = Rng.Range(90, 180) * Scalar.Sign(angle);
        // Set before the check below, so the angle follows the latest threat even when no new
        // dodge is triggered.
        animator.SetFloat("DodgeAngle", angle);
        if (dodgeTime > Time.RealTime - DodgePause || state.IsAnyOf("DodgeRight", "DodgeLeft", "DodgeFwd", "DodgeBwd"))
            return;

        dodgeTime = Time.RealTime;
        animator.SetTrigger("Dodge");
    }

    public override void RestrictionStop(Vector3 hitPoint)
    {
        base.RestrictionStop(hitPoint);
        ShyFrom(hitPoint);
    }

    public override void ObstacleStop(Vector3 hitPoint)
    {
        base.ObstacleStop(hitPoint);
        ShyFrom(hitPoint);
    }

    /// <summary>Pack mates give way to each other; other players' creatures hurt.</summary>
    public override void OnCollider(Collider other)
    {
        if (Owner != null)
            base.OnCollider(other);
        else if (StrangerBehind(other) is { } mate)
            ShyFrom(mate.Position);
    }

    /// <summary>
    /// A blow during a knockdown is refused before CountHit runs, so it does not add to the series.
    /// </summary>
    public override bool HitLogic(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        !IsKnockdown(State) && CountHit(IsHitState(State), animator.GetBehaviour<RaptorBaseStateMachine>()?.hitExitTime);

    public override void HitAnimation(Vector3 hitPoint, Vector3 position, Vector3 forward, int hits, float interval, float shift)
    {
        base.HitAnimation(hitPoint, position, forward, hits, interval, shift);
        var bearing = HitBearing(hitPoint, position, forward);
        animator.SetFloat("HitAngle", ClassOfHit(bearing, HitOffset(hitPoint, position), AnimalUtils.Horizontal(forward)));
        // Death is tested first and so wins over a knockdown. With the default of 5, hits 1 to 4
        // flinch and the fifth knocks down, but a dummy only flinches.
        if (IsFatal(hits))
            Die(bearing > 0 ? 1 : 2);
        else
            animator.SetTrigger(hits < hitCountToKnockdown || dummy ? "IsHit" : "IsKnockdown");
    }

    /// <summary>
    /// With an owner the side is fixed, since a draw made on each device could differ.
    /// </summary>
    public override void DeadAnimation() => Die(Owner != null ? 1 : Rng.Range(1, 3));

    private static bool IsPlainHit(AnimationStateInfo state) => state.IsAnyOf("HitL", "HitR", "HitU", "HitFront");

    private static bool IsKnockdown(AnimationStateInfo state) => state.IsAnyOf("KnockdownL", "KnockdownR");

    /// <summary>The controller's "HitAngle": −135 from behind, ±45 from the sides, 135 and 225 from above and below.</summary>
    private float ClassOfHit(float bearing, Vector3D offset, Vector3D heading)
    {
        var blow = Owner is null ? SceneObject.Position - CameraPosition : -offset;
        if (MathF.Abs(bearing) > Behind && Vector3D.Dot(blow, heading) > 0)
            return -135;

        // The two remainders are compared by their distance from 90. The smaller one decides
        // between a side and above or below, its sign picks which, and a tie goes to above or
        // below.
        var elevation = Math.Atan2(offset.y, Vector3D.Dot(heading, offset)) * MathEx.Rad2Deg;
        var pastAbeam = MathEx.Remainder(bearing, 180.0) - 90;
        var pastOverhead = MathEx.Remainder(elevation, 180.0) - 90;
        if (Math.Abs(pastAbeam) < Math.Abs(pastOverhead))
            return pastAbeam > 0 ? 45 : -45;

        return pastOverhead > 0 ? 225 : 135;
    }

    private void Die(int variant)
    {
        animator.SetTrigger(DeathTrigger);
        animator.SetFloat(DeathVariant, variant);
    }

    private void ShyFrom(Vector3 threat)
    {
        if (Owner is null)
            Dodge(SceneObject.Position - threat, State);
    }

    private void DodgeCamera(AnimationStateInfo state)
    {
        var (offset, scale) = (SceneObject.Position - CameraPosition, SceneObject.LocalScale.X);
        var sight = SceneCore.Instance.MainCamera.SceneObject.Forward;
        // The space kept free is a cylinder around the line of sight, scaled with the raptor. At
        // scale 0.5 and the default sizes it dodges when less than 2.5 units deep and less than
        // 2.5 from the line.
        if (Vector3.Dot(offset, sight) < headOffset * scale && Vector3.ProjectOnPlane(offset, sight).Length() < bodyCenterY * scale)
            Dodge(offset, state);
    }
}
