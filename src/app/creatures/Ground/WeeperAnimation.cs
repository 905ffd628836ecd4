using Tolvar.MathLib;

/// <summary>The weeper. It glides: it moves itself, and its controller only shows the gait and the turns.</summary>
public class WeeperAnimation : IndexedCreature
{
    /// <summary>Degrees a second by which it turns on the move.</summary>
    public const float angleSpeed = 30;

    public const float acceleration = 1;
    public const float slowDown = 5;

    private const string TurningState = "Turning";
    private const int HitFromBehind = 2;

    /// <summary>The widest turn that its clips show, in degrees.</summary>
    private const float WidestTurn = 90;

    /// <summary>The rest of a turn eases in and out over this share of the clip.</summary>
    private const float TurnEasing = 0.2f;

    /// <summary>It goes at most this share of the speed at which it would circle its destination.</summary>
    private const float OrbitShare = 0.7f;

    private const float IdleSpeed = 0.1f;

    /// <summary>The part of the last turn that its clips cannot show, in degrees.</summary>
    public float additionalAngle { get; private set; }

    /// <summary>Model units a second.</summary>
    public float tangentSpeed { get; private set; }

    public virtual bool IsWalkingState(AnimationStateInfo state) => state.IsAnyOf("Walking", TurningState);

    public override bool IsIdle() => IsWalkingState(State) && tangentSpeed < IdleSpeed;

    public override float Speed() => MathF.Min(1, 2 * tangentSpeed / runSpeed);

    public override void Reset(Vector3 position)
    {
        base.Reset(position);
        (additionalAngle, tangentSpeed) = (0, 0);
    }

    public override void GoTo(Vector3 position)
    {
        if (IsDead())
            return;

        base.GoTo(position);
        additionalAngle = 0;
        if (destination is not { } goal)
            return;

        var turn = Vector3.SignedAngle(SceneObject.Forward, (Vector3)AnimalUtils.Horizontal(goal) - SceneObject.LocalPosition, Vector3.Up);
        var shown = Scalar.Clamp(turn, -WidestTurn, WidestTurn);
        additionalAngle = turn - shown;
        animator.SetTrigger("turn");
        animator.SetFloat("angle", shown);
    }

    public override bool HitLogic(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        CountHit(State.IsAnyOf("Dodge", "GotHit", "BackHit"), flinchEnd: null);

    public override int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        Vector3D.Dot(HitOffset(hitPoint, position), AnimalUtils.Horizontal(forward)) < 0 ? HitFromBehind : Rng.Range(0, HitFromBehind);

    protected override void OnUpdate()
    {
        if (!Scaling.AppearingIsFinished)
            return;

        var state = State;
        if (state is { Name: TurningState, NormalizedTime: var time, Length: > 0 } && additionalAngle != 0)
        {
            var weight = Scalar.Clamp01(MathF.Min(time, 1 - time) / TurnEasing);
            SceneObject.Rotation = Quaternion.AngleAxis(weight * Time.Delta * additionalAngle / state.Length, Vector3.Up) * SceneObject.Rotation;
        }

        if (IsWalkingState(state))
            Glide();
    }

    private void Glide()
    {
        var heading = SceneObject.Forward;
        if (destination is { } goal)
            heading = SteerAlong((Vector3)WayTo(AnimalUtils.Horizontal(goal)), heading);
        else
            tangentSpeed = Steering.Slowed(tangentSpeed, slowDown);

        SceneObject.LocalPosition = AnimalUtils.Horizontal(SceneObject.LocalPosition) + heading * (tangentSpeed * Time.Delta * Scaling.defaultScale);
        SceneObject.Forward = heading;
        animator.SetFloat(SpeedParameter, Speed());
    }

    /// <summary>Sets the speed, and answers the new heading.</summary>
    private Vector3 SteerAlong(Vector3 way, Vector3 heading)
    {
        var offCourse = Vector3.SignedAngle(heading, way, Vector3.Up);
        var fastest = MathF.Min(runSpeed, OrbitShare * way.Length() * angleSpeed * Scalar.DegToRad);
        var change = MathF.Min(acceleration, slowDown * MathF.Cos(offCourse * Scalar.DegToRad)) * Time.Delta;
        tangentSpeed = MathF.Min(fastest, MathF.Max(0, tangentSpeed + change));
        return Quaternion.AngleAxis(Scalar.MoveTowards(0, offCourse, angleSpeed * Time.Delta), Vector3.Up) * heading;
    }
}
