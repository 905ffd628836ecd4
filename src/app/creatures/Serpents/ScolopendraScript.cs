using Tolvar.MathLib;
using static PathMaths;

/// <summary>The centipede. It lives in the room itself: it crawls over the floor and the walls, and travels far through burrows.</summary>
public sealed partial class ScolopendraScript : Snake
{
    /// <summary>How high its body is carried, at scale 1.</summary>
    public const float clearance = 0.08f;

    /// <summary>Its scale, as a share of its burrow's.</summary>
    private const float BurrowFit = 0.7f;

    /// <summary>How far head and feelers reach beyond the first bone, at scale 1.</summary>
    private const float HeadLength = 0.3f;

    /// <summary>Its swing grows and fades by this much a second.</summary>
    private const float SwingRate = 1;

    /// <summary>Half its width at scale 1.</summary>
    public float scolopendraRadius = 0.15f;

    /// <summary>How much of its swing it shows, 0 … 1.</summary>
    private float dynamicFluctuationAmplitude;

    /// <summary>Where it will come up after its dive.</summary>
    public PointOnPlane? teleport { get; private set; }

    public override float RideHeight => clearance;

    private float Clearance => clearance * Scale;

    private float TurningRadius => turningRadius * Scale;

    private float BodyRadius => scolopendraRadius * Scale;

    /// <summary>The path time from which it slows to a stop.</summary>
    private float BrakingTime => FinishTime - stopDuration / 2;

    /// <summary>How far from a burrow's middle its body runs, so as to just fit in.</summary>
    public float OffsetFromCenterOfHole()
    {
        var room = HoleManager.InnerRadius - Clearance;
        return MathF.Sqrt(MathF.Max(0, room * room - BodyRadius * BodyRadius));
    }

    /// <summary>Where it leaves the burrow: just above it, on the user's side.</summary>
    public Vector3 DoorPoint() => Core.portalPosition - Core.portalDirection * Clearance - Core.portalUp * OffsetFromCenterOfHole();

    public override float HeadOffset() => base.HeadOffset() + HeadLength * Scale;

    public override Vector3 GoodPortalPoint() => DoorPoint() + Core.portalDirection * HeadOffset();

    public override Vector3 GoodPortalDirection() => DoorPoint() - GoodPortalPoint();

    public override Vector3 GoodArenaPoint() => Core.portalPosition + Vector3.Up * Clearance;

    public override void InitParams()
    {
        (turningRadius, stopDuration, holeAnimationDelay) = (0.26f, 0.5f, 5);
        (dynamicFluctuationAmplitude, hitCount) = (0, 0);
        sinkAnimation.OnFinish = null;
        sinkAnimation.StartAnimation(0, 0, Curve.Linear, 0);
        base.InitParams();
    }

    public override void SetAndStart(float delay, PointOnPlane point)
    {
        Scaling.defaultScale = HoleManager.Scale * BurrowFit;
        base.SetAndStart(delay, point);
        ResetShadows(isOnWall: point.vertical);
        coffin?.IsActive = false;
    }

    /// <summary>A wave from side to side.</summary>
    public override Vector3 Fluctuation(float time, Vector3 curDir, Vector3 curUp) =>
        Vector3.Cross(curDir.Normalized, curUp.Normalized).Normalized
        * (MathF.Sin(MathF.Tau * Fraction(time / fluctuationPeriod)) * dynamicFluctuationAmplitude * FluctuationHeight);

    protected override void OnUpdate()
    {
        if (Input.IsHeld(Key.Up))
            SetAndStart(0, Core.portalPoint);
        if (Input.IsHeld(Key.Down))
            Kill();
    }

    protected override void OnLateUpdate()
    {
        CaptureAnimatedPose();
        TurnAlongWallAhead();
        var death = DeathProgress;
        SnakeUpdate(MathF.Min(SpeedShare(), MathF.Max(0, 1 - 2 * death)));

        AnimateHead();
        Controller.SetBool("walk", splineTime <= BrakingTime);
        WeighHit();
        AddAnimatedPose(death);
        if (death > 0 && needDeathToPatch && points is [var first, ..])
            Flatten(NormalOf(first.plane));
        if (death == 1)
            SinkIntoPlane();
        WeighLayers(death);
        FoldInnerLegs(1 - death);

        TravelUnderground();
        PlaceShadows();
        WeighSwing();
    }

    /// <summary>It brakes evenly, and so along a square root of the path that is left.</summary>
    private float SpeedShare() => points.Count > 0 && splineTime > BrakingTime
        ? MathF.Sqrt(Scalar.Clamp01(1 - 2 * (splineTime - BrakingTime) / stopDuration))
        : 1;

    private void TravelUnderground()
    {
        if (splineTime <= 0 || splineTime < FinishTime || points is not [.., { state: SplinePoint.State.Exit }] || teleport is not { } exit)
            return;

        Core.SetLand(exit);
        SetAndStart(0, Core.portalPoint);
        teleport = null;
    }

    /// <summary>It goes straight into a burrow or a corner, which are the only Hermite segments of its paths.</summary>
    private void WeighSwing()
    {
        if (points.Count == 0)
            dynamicFluctuationAmplitude = 0;
        if (points.Count < 2)
            return;

        var next = points.FindIndex(1, static node => node.type == SplinePoint.Hermite);
        var allowed = next < 0 ? 1 : Scalar.Clamp01((points[next - 1].time - splineTime) * SwingRate);
        dynamicFluctuationAmplitude = MathF.Min(allowed, dynamicFluctuationAmplitude + Step * SwingRate);
    }
}
