/*
 * Steers a creature through the turn and speed inputs of its animation controller. GoTo sets the
 * starting angle and speed; while there is a destination, the base class's update passes both
 * inputs through Kinematics each frame, which turns it, has Pace speed it up or brake it, and
 * raises stop on arrival.
 */
using Tolvar.MathLib;

/// <summary>The spider: it turns on the spot for a near goal, runs only in a straight line, and stops dead.</summary>
public sealed class SpiderAnimation : WalkAnimation
{
    private const int Flinches = 3;
    private const int Recoil = 2;
    private const int FirstTaunt = 3;
    private const int Taunts = 2;

    /// <summary>The widest turn from rest towards a near goal and towards a far one, in degrees.</summary>
    private const float NearStartTurn = 180;
    private const float FarStartTurn = 60;

    /// <summary>The speed input up to which it walks, as it does while it is a degree or more off course.</summary>
    private const double WalkingSpeed = 0.396;

    public override bool IsHitState(AnimationStateInfo state) => base.IsHitState(state) || state.IsAnyOf("Dodge", "Taunt1", "Taunt2");

    /// <summary>
    /// Without Run here, steering would cease at a run, and a new GoTo would drop the speed to
    /// StartMagnitude.
    /// </summary>
    public override bool IsWalkingState(AnimationStateInfo state) => base.IsWalkingState(state) || state.IsName("Run");

    public override int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward) => Rng.Range(0, Flinches);

    public override void IdleHit(int index) => PlayAlone(FirstTaunt + index % Taunts);

    public override void ObstacleStop(Vector3 hitPoint)
    {
        base.ObstacleStop(hitPoint);
        PlayAlone(Recoil);
    }

    public override void GoTo(Vector3 position)
    {
        base.GoTo(position);
        if (destination is not { } goal)
            return;

        var state = State;
        animator.SetBool(IsStopping, false);
        if (state.IsAnyOf("Idle", "Stop") || IsHitState(state))
        {
            // The limit is 180° at a distance of runSpeed, 120° at 1.5 times that and 60° at twice
            // that.
            var widest = Scalar.Lerp(NearStartTurn, FarStartTurn, ((float)WayTo(goal).magnitude - runSpeed) / runSpeed);
            var turn = AngleToDestination();
            var fromRest = Scalar.Clamp(turn, -widest, widest);
            // Replaces the full angle that the base wrote. The excess goes to the turn input: 80°
            // towards a far goal becomes 60 here and 20 there.
            animator.SetFloat(WalkStartAngle, fromRest);
            animator.SetFloat(InputAngle, Scalar.Clamp(turn - fromRest, -MaxInputAngle, MaxInputAngle));
        }

        if (!IsWalkingState(state))
            animator.SetFloat(InputMagnitude, StartMagnitude);
    }

    public override void Kinematics(ref float direction, ref float speed, AnimationStateInfo state, Vector3D dst, Vector3D fwd)
    {
        if (IsWalkingState(state))
        {
            Steering.Turn(ref direction, dst, fwd);
            if (!stop)
                Pace(ref speed, dst, fwd);
        }

        // Zeroes the speed at once, where the base only raises stop and lets the speed run down.
        if (HasArrived(dst))
            (speed, stop) = (0, true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (IdleTimer, StartMagnitude, MaxInputAngle) = (4, 0.15f, 30);
        (acceleration, slowDown) = (1, 1);
    }

    private void Pace(ref float speed, Vector3D dst, Vector3D fwd)
    {
        var (ahead, velocity) = (Vector3D.Dot(fwd, dst), speed * runSpeed);
        var brakingDistance = velocity * velocity / (2 * acceleration);
        // Brakes when v²/2a exceeds the way left before stopDistance. At a velocity of 4 and an
        // acceleration of 1 that takes 8 units. A goal behind counts as 0 ahead.
        if (brakingDistance > Math.Max(0, ahead) - stopDistance)
        {
            // Divided by runSpeed because speed is a share of it, while acceleration is in model
            // units here.
            speed = Steering.Slowed(speed, acceleration / runSpeed);
            return;
        }

        var isOnCourse = Math.Abs(Steering.Radians(fwd, dst)) < MathEx.Deg2Rad;
        Steering.Ease(ref speed, Math.Min(Math.Sign(ahead), isOnCourse ? 1 : WalkingSpeed), acceleration);
    }
}
