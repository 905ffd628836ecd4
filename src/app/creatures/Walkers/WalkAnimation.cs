using Tolvar.MathLib;

/// <summary>A creature that is steered through its walking blend tree by a turn input and a speed input.</summary>
public class WalkAnimation : PeakPointAnimation
{
    public const float stopTransitionSpeed = Steering.StopTransitionSpeed;

    protected const string InputAngle = "InputAngle";
    protected const string InputMagnitude = "InputMagnitude";
    protected const string WalkStartAngle = "WalkStartAngle";
    protected const string IsStopping = "IsStopLU";

    private const string HitNumber = "HitNumber";
    private const string HitTrigger = "IsHit";

    /// <summary>It stops this near its destination, in model units.</summary>
    public float stopDistance = 4;

    public float animatorSpeed = 1;

    /// <summary>The speed input with which it sets off.</summary>
    public float StartMagnitude = 0.3f;

    /// <summary>The full turn input, in degrees.</summary>
    public float MaxInputAngle = 90;

    /// <summary>How fast the speed input follows its target, a second.</summary>
    public float acceleration = 0.2f;

    /// <summary>How fast the speed input falls when it stops, a second.</summary>
    public float slowDown = 1;

    private WalkBaseStateMachine StateMachine => animator.GetBehaviour<WalkBaseStateMachine>()
        ?? throw new InvalidOperationException($"The controller of '{Name}' has no {nameof(WalkBaseStateMachine)}.");

    /// <summary>Whether hits that arrive in this state add up. Idle actions count too.</summary>
    public virtual bool IsHitState(AnimationStateInfo state) => state.IsAnyOf(
        "IdleHit", "IdleHitL", "IdleHitR", "IdleHitL2", "IdleHitR2",
        "IdleAttackL", "IdleAttackR", "IdleAttack1", "IdleAttack2", "IdleRoar1", "IdleRoar2");

    public virtual bool IsWalkingState(AnimationStateInfo state) => state.IsName("Walking Blend Tree");

    /// <summary>The hit number of the flinch that suits a hit: 1 from the right, otherwise 0.</summary>
    public virtual int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        HitBearing(hitPoint, position, forward) > 0 ? 1 : 0;

    public override bool IsDead() => animator.GetInteger(HitNumber) == DeathState || base.IsDead();

    public override float Speed() => animator.GetFloat(InputMagnitude);

    public override void Reset(Vector3 position)
    {
        base.Reset(position);
        AnimatorSetFloat(InputMagnitude, 0);
        AnimatorSpeed = animatorSpeed;
    }

    public override void GoTo(Vector3 position)
    {
        if (IsDead())
            return;

        base.GoTo(position);
        if (destination is null)
            return;

        var state = State;
        AnimatorSetBool(IsStopping, false);
        if (state.IsAnyOf("Idle", "WalkFwdStop_RU", "WalkFwdStop_LU", "Stop") || IsHitState(state))
            AnimatorSetFloat(WalkStartAngle, AngleToDestination());
        if (!IsWalkingState(state))
            AnimatorSetFloat(InputMagnitude, StartMagnitude);
    }

    public override bool HitLogic(Vector3 hitPoint, Vector3 position, Vector3 forward) => CountHit(IsHitState(State), StateMachine.hitExitTime);

    public override void HitAnimation(Vector3 hitPoint, Vector3 position, Vector3 forward, int hits, float interval, float shift)
    {
        base.HitAnimation(hitPoint, position, forward, hits, interval, shift);
        Play(IsFatal(hits) ? DeathState : CalculateHitIndex(hitPoint, position, forward));
    }

    public override void DeadAnimation() => Play(DeathState);

    public override void IdleHit(int index) => Play(2 + index % 4);

    /// <summary>One frame of steering.</summary>
    /// <param name="direction">The turn input, −1 … 1.</param>
    /// <param name="speed">The speed input.</param>
    /// <param name="state">The base layer's state.</param>
    /// <param name="dst">The way to the destination, in model units.</param>
    /// <param name="fwd">Its heading.</param>
    public virtual void Kinematics(ref float direction, ref float speed, AnimationStateInfo state, Vector3D dst, Vector3D fwd)
    {
        if (IsWalkingState(state))
        {
            Steering.Turn(ref direction, dst, fwd);
            if (!stop)
                Steering.Pace(ref speed, dst, fwd, acceleration, runSpeed);
        }

        stop |= HasArrived(dst);
    }

    protected bool HasArrived(Vector3D dst) => dst.magnitude < stopDistance && !IsIdle();

    /// <summary>Plays a hit, an idle action or death, and lets the rider join in.</summary>
    protected void Play(int hitNumber)
    {
        AnimatorSetInteger(HitNumber, hitNumber);
        AnimatorSetTrigger(HitTrigger);
    }

    /// <summary>Plays an action of which a rider takes no notice.</summary>
    protected void PlayAlone(int hitNumber)
    {
        animator.SetInteger(HitNumber, hitNumber);
        animator.SetTrigger(HitTrigger);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        AnimatorSpeed = animatorSpeed;
        StateMachine.IsHitState = IsHitState;
    }

    protected override void OnUpdate()
    {
        if (!Scaling.AppearingWasStarted)
            return;

        var (direction, speed) = (animator.GetFloat(InputAngle) / MaxInputAngle, animator.GetFloat(InputMagnitude));
        if (destination is { } goal)
        {
            Kinematics(ref direction, ref speed, State, WayTo(goal), Heading);
        }
        else
        {
            Steering.Ease(ref direction, 0);
            Steering.Ease(ref speed, 0, slowDown);
        }

        if (stop)
        {
            speed = Steering.Slowed(speed, slowDown);
            if (speed <= stopTransitionSpeed)
                AnimatorSetBool(IsStopping, true);
        }

        AnimatorSetFloat(InputAngle, direction * MaxInputAngle);
        AnimatorSetFloat(InputMagnitude, speed);
    }
}
