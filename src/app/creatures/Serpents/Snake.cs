using static PathMaths;

/// <summary>
/// A long creature whose head follows a path of spline segments, and whose body follows the head's trail. A species lays
/// out the path and calls <see cref="SnakeUpdate"/> in its late update, when the controller has posed the bones.
/// </summary>
public abstract partial class Snake : Component
{
    /// <summary>Seen through a door from close by, it moves more slowly and swings wider than in an arena.</summary>
    private const float PortalSpeedShare = 0.75f;
    private const float PortalSwingShare = 1.25f;

    /// <summary>Path time runs up to this many times faster or slower, to keep the speed even.</summary>
    private const float GreatestTimeWarp = 2;

    private const float TestBallSize = 0.01f;

    private static readonly Color[] testColours = [Color.White, new(1, 0, 0), new(1, 1, 0), new(0, 0, 1)];

    /// <summary>Units a second at scale 1.</summary>
    public float tangentSpeed = 5;

    /// <summary>The seconds and the width, at scale 1, of its swing about the path.</summary>
    public float fluctuationPeriod = 2;
    public float fluctuationHeight = 4;

    public float turningRadius = 0.2f;

    /// <summary>The path time over which it slows to a stop.</summary>
    public float stopDuration;

    /// <summary>Seconds that it waits after a burrow has opened.</summary>
    public float holeAnimationDelay;

    /// <summary>How near the middle of the view it has been lately, −1 … 1.</summary>
    public float correlation;

    public PortalObject? portalObject;

    /// <summary>The id of its kind, which names its pack. Set as it is assembled.</summary>
    public string Kind { get; internal set; } = "";
    public DinosaurSounds? sounds;
    public AnimationController? animator;

    /// <summary>The path. The first node is the start of the segment that it is on.</summary>
    protected readonly List<SplinePoint> points = [];

    private ScaleAnimation? scaling;
    private float fluctuationTime;

    /// <summary>How many segments it has put behind it.</summary>
    private int splineCount;

    public ScaleAnimation Scaling => scaling ??= SceneObject.Require<ScaleAnimation>();

    /// <summary>How high it carries its backbone over the ground that it travels on, at scale 1.</summary>
    public virtual float RideHeight => 0;

    public float TangentSpeed => tangentSpeed * Scale * (IsInPortal ? PortalSpeedShare : 1);

    public float FluctuationHeight => fluctuationHeight * Scale * (IsInPortal ? PortalSwingShare : 1);

    /// <summary>The path time at which the path ends.</summary>
    public float FinishTime => points is [.., var last] ? last.time : 0;

    public IReadOnlyList<SplinePoint> Path => points;

    // The controller leaves the bones in its own pose, far from the trail. The body is laid before the scene reads the
    // frame's taps, so that a tap meets it where it is drawn.
    protected override int Order => -20;

    /// <summary>Where on the path it is, without its swing.</summary>
    public Vector3 splinePoint { get; private set; }

    public Vector3 splineSpeed { get; private set; }

    public Vector3 splineUp { get; private set; }

    public float splineTime { get; private set; }

    protected static SceneCore Core => SceneCore.Instance;

    protected static bool IsInPortal => Core.LandMode == LandModeType.Portal;

    protected float Scale => Scaling.defaultScale;

    protected AnimationController Controller => animator ??= SceneObject.Require<AnimationController>();

    /// <summary>The parabola that leaves x0 with velocity s0 and reaches x1 at time T.</summary>
    public static Vector3 QuadraticSpline(Vector3 x0, Vector3 x1, Vector3 s0, float T, float t) => Bend(x0, x1, s0, T) * (t * t) + s0 * t + x0;

    public static Vector3 QuadraticSplineSpeed(Vector3 x0, Vector3 x1, Vector3 s0, float T, float t) => Bend(x0, x1, s0, T) * (2 * t) + s0;

    /// <summary>Readies it for a new life.</summary>
    public virtual void InitParams() => Controller.Rebind();

    /// <summary>The last word on where the head goes in this frame.</summary>
    public virtual void MoveCorrection(ref Vector3 newPos)
    {
    }

    /// <summary>How far the head swings from the path.</summary>
    public virtual Vector3 Fluctuation(float time, Vector3 curDir, Vector3 curUp) => Vector3.Zero;

    public virtual void SetRandomDst()
    {
    }

    /// <summary>Answers whether it takes a tap as a hit.</summary>
    public virtual bool ProcessHit(RaycastHit hit) => false;

    /// <summary>Answers whether it is going there.</summary>
    public virtual bool GoTo(PointOnPlane pointOnPlane) => false;

    /// <summary>Comes into the user's world, through the door or out of a burrow in a plane.</summary>
    public virtual void EnterDoor(SceneObject? plane)
    {
    }

    public virtual void ExitDoor(PointOnPlane door)
    {
    }

    /// <summary>Where it starts in portal mode.</summary>
    public virtual Vector3 GoodPortalPoint() => Vector3.Zero;

    public virtual Vector3 GoodPortalDirection() => Vector3.Back;

    /// <summary>Where it starts in an arena.</summary>
    public virtual Vector3 GoodArenaPoint() => Vector3.Zero;

    /// <summary>Lays it at its start, lets it appear after a delay, and sends it on its way.</summary>
    public virtual void SetAndStart(float delay, PointOnPlane point)
    {
        points.Clear();
        InitParams();
        InitBones();
        if (IsInPortal)
        {
            InitTrajectory(GoodPortalPoint(), GoodPortalDirection(), Core.portalUp);
        }
        else
        {
            var (sin, cos) = MathF.SinCos(Rng.Range(0, MathF.Tau));
            InitTrajectory(GoodArenaPoint(), new Vector3(cos, 0, sin), Vector3.Up);
        }

        var untilBurrowIsOpen = MathF.Max(0, (Core.holes?.holeTime ?? 0) + holeAnimationDelay - Time.RealTime);
        Scaling.StartAppearing(MathF.Max(0, untilBurrowIsOpen + delay), active: true, animated: true, () =>
        {
            if (IsInPortal)
                EnterDoor(point.plane);
            else
                SetRandomDst();
        });
    }

    public void StartAppearing(float delay, bool active) =>
        Scaling.StartAppearing(delay, active, animated: true, active ? () => sounds?.breathSource.OrNull()?.Play() : null);

    /// <summary>Moves on along the path, at a share of its speed, and lays the body behind the head.</summary>
    public void SnakeUpdate(float timeMultiplier)
    {
        if (bones.Count == 0 || trajectory.Count == 0 || points.Count == 0)
        {
            SetTail(splinePoint, splineSpeed, splineUp);
            return;
        }

        Advance(Step * timeMultiplier);
        if (points is [var from, var to, ..])
            FollowSegment(from, to);

        var headPosition = splinePoint + Fluctuation(fluctuationTime, splineSpeed, splineUp);
        MoveCorrection(ref headPosition);
        SetTail(headPosition, splineSpeed, splineUp);
        WidenOnceThroughDoor();
        BirdScript.UpdateCorrelation(SceneObject.Position, ref correlation);
    }

    /// <summary>Cuts the path off where it is now, so that a new one can be added. The way out of a burrow is never cut.</summary>
    public void SetStartPoint()
    {
        if (points.Count == 0)
        {
            points.Add(NodeHere(Core.portalPoint));
            return;
        }

        var index = LastSettledNode();
        if (points[index].time < splineTime && index < points.Count - 1)
        {
            points.Insert(index + 1, NodeHere(points[index].Place));
            index++;
        }

        points.RemoveRange(index + 1, points.Count - index - 1);
    }

    /// <summary>Marks a point, in the colour of the segment that it is on.</summary>
    public void PutTestBall(Vector3 pos)
    {
        var ball = TestBall.Beside(SceneObject, testColours[splineCount % testColours.Length]);
        (ball.Position, ball.LocalScale) = (pos, new Vector3(TestBallSize));
    }

    /// <summary>The index of the last node that it has passed, or is bound to pass.</summary>
    protected int LastSettledNode()
    {
        var index = points.Count - 1;
        while (index > 0 && points[index].time >= splineTime && points[index].state != SplinePoint.State.Enter)
            index--;
        return index;
    }

    /// <summary>Its velocity along a direction.</summary>
    protected Vector3 Along(Vector3 direction) => direction.Normalized * TangentSpeed;

    protected override void OnCreate()
    {
        sounds ??= Get<DinosaurSounds>();
        InitParams();
    }

    private static Vector3 Bend(Vector3 x0, Vector3 x1, Vector3 s0, float T) => (x1 - x0) / (T * T) - s0 / T;

    private SplinePoint NodeHere(PointOnPlane on) =>
        new(splinePoint, Along(splineSpeed), on.plane, on.vertical, splineTime, SplinePoint.Quadratic, SplinePoint.State.Usual);

    private void Advance(float seconds)
    {
        if (splineTime < FinishTime)
        {
            splineTime += seconds * Scalar.Clamp(TangentSpeed / splineSpeed.Length(), 1 / GreatestTimeWarp, GreatestTimeWarp);
            fluctuationTime += seconds;
        }

        for (; points.Count >= 2 && splineTime >= points[1].time; splineCount++)
            points.RemoveAt(0);
    }

    private void FollowSegment(in SplinePoint from, in SplinePoint to)
    {
        var (whole, t) = (to.time - from.time, splineTime - from.time);
        (splinePoint, splineSpeed) = to switch
        {
            { type: SplinePoint.Hermite } => (
                BirdScript.Spline(from.pos, to.pos, from.speed, to.speed, whole, t),
                BirdScript.SplineSpeed(from.pos, to.pos, from.speed, to.speed, whole, t)),
            { type: SplinePoint.Custom, spline: { } spline } => (spline.GetPoint(t), spline.GetSpeed(t)),
            _ => (QuadraticSpline(from.pos, to.pos, from.speed, whole, t), QuadraticSplineSpeed(from.pos, to.pos, from.speed, whole, t)),
        };
        splineUp = Slerp(from.up, to.up, t / whole);
    }

    /// <summary>While it comes through the door only its head counts; once all of it is in the room, its whole length does.</summary>
    private void WidenOnceThroughDoor()
    {
        if (portalObject is { realMember: true } record && record.radius < boneLength / 2 && bones.TrueForAll(static bone => bone.Position.Z < 0))
            record.radius = BoneRadius();
    }
}
