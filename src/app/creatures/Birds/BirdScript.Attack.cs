using Tolvar.MathLib;
using static PathMaths;

public sealed partial class BirdScript
{
    /// <summary>The seconds of its clips: braking, one round of hovering, and the whole of the longer attack.</summary>
    public const float ToHoverDuration = 2.733f;
    public const float HoverDuration = 1.4f;
    public const float FullAttackDuration = 5.533f;

    /// <summary>The values of <see cref="attackState"/>.</summary>
    private const int Peaceful = 0;
    private const int Approaching = 1;
    private const int ClosingIn = 2;
    private const int Hovering = 3;
    private const int Leaving = 4;

    /// <summary>The approach ends this far from the user, and further by a share of the distance that it began at.</summary>
    private const float ApproachGap = 5.3999996f;
    private const float ApproachShare = 0.1f;

    /// <summary>
    /// It comes in down a slope of a whole number of degrees, from the least up to but without the most; the approach ends
    /// raised by a share of that slope, and arrives along it flattened by a second share.
    /// </summary>
    private const int LeastApproachSlope = 30;
    private const int MostApproachSlope = 60;
    private const float ApproachEndRise = 0.5f;
    private const float ArrivalSlope = 0.7f;

    /// <summary>It hovers this far before the user and as far above, drifts round by some degrees, and rises.</summary>
    private const float HoverGap = 3;
    private const float HoverDrift = 30;
    private const float HoverRise = 2.5f;

    private const float LeavingSpeed = 20;

    /// <summary>The level direction from the user in which it arrives.</summary>
    private Vector3 attackDirection;

    /// <summary>Where the camera was when this stage began.</summary>
    private Vector3 attackTarget;

    // The curve of this stage, or of the fall.
    private Vector3 splineStartPos;
    private Vector3 splineStartSpeed;
    private Vector3 splineFinishPos;
    private Vector3 splineFinishSpeed;
    private float splineTime;
    private float splineDuration;

    /// <summary>
    /// Its size in the space it flies in, 1 but over an island: its attack is measured in it, so that it comes as near the
    /// user, and as fast, for its size, wherever it flies.
    /// </summary>
    private float Size => Scaling.defaultScale;

    /// <summary>The stage of its attack, 1 … 4, or 0.</summary>
    public int attackState { get; private set; }

    public bool IsAttack => attackState > Peaceful;

    public void Attack()
    {
        if (!IsAttack)
            SetAttackState(Approaching);
    }

    /// <summary>Begins a stage of the attack, from where the last one ended.</summary>
    public void SetAttackState(int index)
    {
        if (IsKilled)
            return;

        (attackState, splineTime, attackTarget) = (index, 0, Eye);
        (splineStartPos, splineStartSpeed) = (Position, splineFinishSpeed);
        switch (index)
        {
            case Approaching: PlanApproach(); break;
            case ClosingIn: PlanClosingIn(); break;
            case Hovering: PlanHover(); break;
            case Leaving: PlanLeaving(); break;
        }

        splineDuration = index == Hovering ? HoverTimeLeft() : CurveDuration();

        // A short approach hurries the braking clip, so that it ends in time.
        Controller.Speed = index == Approaching ? MathF.Max(1, ToHoverDuration / splineDuration) : 1;

        // On slow frames the flight lags behind the clips, whose hover may be over before it arrives.
        if (index == Hovering && splineDuration <= 0)
            SetAttackState(Leaving);
    }

    private void EndAttack() => (attackState, splineTime, Controller.Speed) = (Peaceful, 0, 1);

    private void PlanApproach()
    {
        var (heading, view) = (Level(Forward), Level(Viewer.Forward));
        attackDirection = Vector3.Dot(heading, view) > 0 ? heading : Vector3.Reflect(heading, view).Normalized;
        var slope = Vector3.Up * Tan(Rng.Range(LeastApproachSlope, MostApproachSlope));
        var gap = Vector3.Distance(Position, attackTarget) * ApproachShare + ApproachGap * Size;
        splineStartSpeed = Forward * (TangentSpeed * Size);
        splineFinishPos = attackTarget + (attackDirection + slope * ApproachEndRise) * gap;
        splineFinishSpeed = -(attackDirection + slope * ArrivalSlope) * (TangentSpeed * Size / 2);
    }

    private void PlanClosingIn() =>
        (splineFinishPos, splineFinishSpeed) = (attackTarget + (attackDirection + Vector3.Up) * (HoverGap * Size), -attackDirection * Size);

    private void PlanHover() => splineFinishSpeed = Rotate(splineStartSpeed, HoverDrift, Rng.Range(0, 2) == 0 ? Vector3.Up : Vector3.Down);

    private void PlanLeaving()
    {
        tangentSpeed = LeavingSpeed * Size;
        splineFinishSpeed = Rotate(splineStartSpeed.Normalized, Rng.Range(-90, 90), Vector3.Up) * tangentSpeed;
        splineFinishPos = Position + splineStartSpeed + splineFinishSpeed;
    }

    /// <summary>The first of the two attacks hovers for one round more.</summary>
    private float HoverTimeLeft() =>
        (StateMachine?.toHoverTime ?? 0) + FullAttackDuration - (StateNumber == AttackState ? 0 : HoverDuration) - Time.RealTime;

    /// <summary>The straight distance at the mean speed along it, but at no less than half the mean speed.</summary>
    private float CurveDuration()
    {
        var chord = splineFinishPos - splineStartPos;
        var along = Vector3.Dot(splineStartSpeed + splineFinishSpeed, chord.Normalized) / 2;
        return chord.Length() / MathF.Max(along, (splineStartSpeed.Length() + splineFinishSpeed.Length()) / 4);
    }

    private void Swoop()
    {
        splineTime += Step;
        if (attackState == Approaching && splineTime > splineDuration - ToHoverDuration && StateNumber < AttackState)
            StateNumber = AttackState + Rng.Range(0, 2);

        var next = attackState == Hovering ? Hover() : FollowCurve();
        (SceneObject.LocalRotation, Position) = (AttackRotation((next - Position).Normalized), next);
        if (splineTime <= splineDuration)
            return;

        if (attackState < Leaving)
        {
            SetAttackState(attackState + 1);
        }
        else
        {
            EndAttack();
            SetDst();
        }
    }

    private Vector3 FollowCurve()
    {
        tangentSpeed = SplineSpeed(splineStartPos, splineFinishPos, splineStartSpeed, splineFinishSpeed, splineDuration, splineTime).Length();
        return Spline(splineStartPos, splineFinishPos, splineStartSpeed, splineFinishSpeed, splineDuration, splineTime);
    }

    private Vector3 Hover()
    {
        // A hover may be far shorter than a frame, and must not be carried on beyond its end.
        var time = MathF.Min(splineTime, splineDuration);
        var (done, offset) = (time / splineDuration, splineStartPos - attackTarget);
        var drift = Quaternion.Slerp(Quaternion.Identity, Quaternion.FromTo(splineStartSpeed, splineFinishSpeed), Scalar.CosSmooth(done));
        var distance = (float)MathEx.Spline(offset.Length(), offset.Length(), -splineStartSpeed.Length(), 0, splineDuration, time);
        tangentSpeed = 0;
        return attackTarget + drift * offset.Normalized * distance + Vector3.Up * (done * HoverRise * Size);
    }

    /// <summary>It turns from its course to face the user in the approach's last second, and back as it leaves.</summary>
    private Quaternion AttackRotation(Vector3 course)
    {
        var (toUser, done) = ((Eye - Position).Normalized, splineTime / splineDuration);
        switch (attackState)
        {
            case Approaching:
                var onCourse = Scalar.Clamp01((splineDuration - splineTime) / MathF.Min(1, splineDuration));
                var direction = Vector3.Lerp(toUser, course, onCourse).Normalized;
                return Facing(direction, Rotation(direction, Forward) * Vector3.Up);
            case ClosingIn:
                return Facing(toUser, Vector3.Lerp(Up, Vector3.Up, done));
            case Leaving:
                return Rotation(Vector3.Lerp(toUser, course, done));
            default:
                return Rotation(toUser);
        }
    }
}
