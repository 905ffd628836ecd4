using Tolvar.MathLib;

/// <summary>One of a pack: it roams near the others, looks about, and gives way to them and to the user.</summary>
public sealed partial class RaptorAnimation : PeakPointAnimation
{
    private const string InputAngle = "InputAngle";
    private const string InputMagnitude = "InputMagnitude";
    private const string StopsOnLeftFoot = "IsStopLU";
    private const string StopsOnRightFoot = "IsStopRU";
    private const string WalkingState = "Walking Blend Tree";

    /// <summary>The full turn input, in degrees.</summary>
    private const float MaxInputAngle = 20;

    /// <summary>The part of the walk's cycle in which it can stop on its left foot.</summary>
    private const float LeftFootFrom = 0.45f;
    private const float LeftFootUntil = 0.55f;

    private const float LeastDeviation = 15;
    private const float GreatestDeviation = 30;

    /// <summary>Seconds between two strolls.</summary>
    private const float ShortestRest = 2;
    private const float LongestRest = 4;

    /// <summary>In model units: how near the pack keeps to its focus, and how far each one strays from there.</summary>
    private const float RoamingRadius = 5;

    /// <summary>Seconds for which it looks one way, of which it takes some to turn its head there and some to turn it back.</summary>
    private const float ShortestLook = 1;
    private const float LongestLook = 2.5f;
    private const float HeadTurnTime = 0.5f;
    private const int WidestLook = 90;

    private float headSrcTime;
    private float headDstTime = 1;

    public override float StartAngle => 180;

    public override float StartDeviation =>
        Owner != null ? GreatestDeviation : Scalar.Sign(MathEx.SRandomValue) * Rng.Range(LeastDeviation, GreatestDeviation);

    public override float Speed() => animator.GetFloat(InputMagnitude);

    public override void Reset(Vector3 position)
    {
        base.Reset(position);
        animator.SetFloat(InputMagnitude, 0);
    }

    public override void GoTo(Vector3 position)
    {
        if (IsDead())
            return;

        base.GoTo(position);
        start |= destination.HasValue;
    }

    /// <summary>Strolls to a point near the pack. In a shared scene it is never asked to, and stays where it is.</summary>
    public override void IdleHit()
    {
        IdleTimer = Rng.Range(ShortestRest, LongestRest);
        var scene = SceneCore.Instance;
        var radius = RoamingRadius * SceneObject.LocalScale.X;
        var stray = Rng.InsideUnitCircle * radius;
        var target = new Vector3(stray.X, 0, stray.Y);
        var isWithUser = portalObject is null || portalObject.realMember == scene.IsRealMember;
        if (isWithUser && (nearestToTap.OrNull() ?? nearestToMe.OrNull()) is { } focus)
            target += Vector3.MoveTowards(focus.SceneObject.Position, SceneObject.Position, radius);

        // Nobody loiters in the doorway.
        if (scene.LandExistsAndVisible)
            target.Z = Scalar.Sign(target.Z) * MathF.Max(MathF.Abs(target.Z), scene.DoorRadius);
        GoTo(target);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        IdleTimer = LongestRest;
    }

    protected override void OnUpdate()
    {
        if (!Scaling.AppearingWasStarted)
            return;

        var state = State;
        if (start)
            SetOff(state);
        Steer(state);
        if (Owner is null)
            DodgeCamera(state);
        LookAbout(state);
    }

    private void SetOff(AnimationStateInfo state)
    {
        start = false;
        animator.SetBool(StopsOnLeftFoot, false);
        animator.SetBool(StopsOnRightFoot, false);
        var isStanding = state.IsAnyOf("Idle", "WalkFwdStop_RU", "WalkFwdStop_LU") || IsPlainHit(state);
        if (isStanding)
            animator.SetFloat("WalkStartAngle", AngleToDestination());
        if (isStanding || state.IsName("Start Walking Blend Tree"))
            animator.SetFloat(InputMagnitude, 1);
    }

    private void Steer(AnimationStateInfo state)
    {
        var (direction, speed) = (animator.GetFloat(InputAngle) / MaxInputAngle, Speed());
        if (destination is { } goal)
        {
            var (way, heading) = (WayTo(goal), Heading);
            if (state.IsName(WalkingState))
            {
                Steering.Turn(ref direction, way, heading);
                if (!stop)
                    Steering.Pace(ref speed, way, heading, acceleration: 1, runSpeed);
            }

            // Measured from a point one unit ahead of it.
            stop |= Vector3D.Distance(heading, way) < runSpeed && !IsIdle();
        }
        else
        {
            Steering.Ease(ref direction, 0);
            Steering.Ease(ref speed, 0);
        }

        if (stop)
        {
            speed = Steering.Slowed(speed);
            if (speed <= Steering.StopTransitionSpeed)
            {
                animator.SetBool(StopsOnRightFoot, true);
                animator.SetBool(StopsOnLeftFoot, state.NormalizedTime % 1 is > LeftFootFrom and < LeftFootUntil);
            }
        }

        animator.SetFloat(InputAngle, direction * MaxInputAngle);
        animator.SetFloat(InputMagnitude, speed);
    }

    private void LookAbout(AnimationStateInfo state)
    {
        var now = Time.RealTime;
        if (state.IsAnyOf(WalkingState, "Idle") && now > headDstTime)
        {
            (headSrcTime, headDstTime) = (now, now + Rng.Range(ShortestLook, LongestLook));
            var aside = Rng.Range(-WidestLook, WidestLook);
            if (Math.Abs(aside) < WidestLook / 2)
                aside *= 2;
            animator.SetFloat("HorAimAngle", aside);
            animator.SetFloat("VerAimAngle", aside * MathEx.SRandomValue);

            // A look is a movement of its own, from its start: the head turns, the body follows, and all come back.
            animator.SetTrigger("Glance");
        }

        var turned = Scalar.Clamp01(MathF.Min(now - headSrcTime, headDstTime - now) / HeadTurnTime);
        animator.SetLayerWeight(animator.GetLayerIndex("LookAdd"), Scalar.CosSmooth(turned));
    }
}
