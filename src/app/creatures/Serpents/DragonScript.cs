using Tolvar.MathLib;
using static PathMaths;

/// <summary>The dragon. It comes through the door, roams the sky in steps, winding about its path, and now and then dives at the user.</summary>
public sealed class DragonScript : Snake
{
    /// <summary>The most that a step turns aside, and up or down, in degrees.</summary>
    private const float WidestTurn = 60;
    private const float SteepestPitch = 30;

    /// <summary>A dragon of no extent flies nearly straight.</summary>
    private const float CautiousTurnShare = 0.2f;

    /// <summary>In the user's world it keeps this many door heights up.</summary>
    private const float DoorClearance = 1.1f;

    /// <summary>Its head keeps at least this many times its scale above the land, whatever its path and swing.</summary>
    private const float LandClearance = 1;

    /// <summary>It starts this far behind the door and this far aside, at scale 1.</summary>
    private const float RunUp = 7;

    /// <summary>It starts this many times more across the door than towards it.</summary>
    private const float EntrySlant = 5;

    /// <summary>The lowest that it flies away from the user, and its height at the start in an arena.</summary>
    public float minDstHeight = 30;

    /// <summary>Seconds in which its figure turns once about the path.</summary>
    public float spiralPeriod = 4;

    public float maxRoarInterval = 8;

    /// <summary>The radius of the sphere that it roams.</summary>
    public float maxDistance = 64;

    /// <summary>The length of one step of its flight.</summary>
    public float splineStep = 30;

    /// <summary>The share of its swing that is left at the end of a dive.</summary>
    public float attackFluctuationMultiplier = 0.5f;

    /// <summary>Its size in an arena, as a share of its own: it roams a sphere no smaller than it is long, and an island is hardly wider.</summary>
    public float arenaScale = 1;

    /// <summary>How wide it swings just now.</summary>
    private readonly AnimatedFloat heightAnimation = new();

    private float roarTime;

    /// <summary>Its scale as it came, before an arena shrank it.</summary>
    private float? ownScale;

    /// <summary>The side of the door, from its middle, on which it comes through.</summary>
    private Vector3 fromDoorCenter = Vector3.Up;

    /// <summary>It is diving at the user.</summary>
    public bool attack { get; private set; }

    public Vector3 PositionInDoor() =>
        Core.portalPosition + Vector3.Up * (PortalEdge.cut * Core.FullDoorRadius) + fromDoorCenter * (Core.FullDoorRadius - Scale);

    public override Vector3 GoodPortalPoint() => PositionInDoor() + (fromDoorCenter + Core.portalDirection) * (RunUp * Scale);

    public override Vector3 GoodPortalDirection() => -EntrySlant * fromDoorCenter - Core.portalDirection;

    public override Vector3 GoodArenaPoint() => Vector3.Up * minDstHeight;

    /// <summary>It never lands: away from the user, it keeps at least this high.</summary>
    public override float RideHeight => minDstHeight;

    public override void SetAndStart(float delay, PointOnPlane point)
    {
        // Set before the base measures the body, which it does once: a dragon lives in one placed world, of one mode.
        ownScale ??= Scaling.defaultScale;
        Scaling.defaultScale = ownScale.Value * (IsInPortal ? 1 : arenaScale);
        var swing = IsInPortal ? 0 : FluctuationHeight;
        heightAnimation.StartAnimation(swing, swing, Curve.Linear, 0);
        fromDoorCenter = Rotate(Vector3.Up, Rng.Range(-90f, 90f), Core.portalDirection);
        base.SetAndStart(delay, point);
    }

    public override void EnterDoor(SceneObject? plane)
    {
        attack = false;
        SetDstPoint(PositionInDoor(), 0);
    }

    /// <summary>Flies to a point, and changes the width of its swing on the way.</summary>
    public void SetDstPoint(Vector3 value, float targetFluctuation)
    {
        SetStartPoint();
        var last = points[^1];
        var seconds = Vector3.Distance(value, last.pos) / TangentSpeed;
        var arrival = QuadraticSplineSpeed(last.pos, value, Along(splineSpeed), seconds, seconds);
        points.Add(new(value, Along(arrival), last.plane, vertical: false, last.time + seconds, SplinePoint.Quadratic, SplinePoint.State.Usual));
        if (heightAnimation.target != targetFluctuation)
            heightAnimation.StartAnimation(targetFluctuation, heightAnimation.Current, Curve.NonLinear, seconds);
    }

    public override void SetRandomDst()
    {
        attack = false;
        var (turn, pitch) = (Rng.Range(-WidestTurn, WidestTurn), Rng.Range(-SteepestPitch, SteepestPitch));
        var isWithUser = IsInPortal && portalObject is { realMember: true };
        var centre = isWithUser ? Core.MainCamera.SceneObject.Position : Vector3.Zero;
        var (fromCentre, heading) = (splinePoint - centre, Level(splineSpeed));
        var inwards = Vector3.Cross(fromCentre, heading).Y > 0 ? 1 : -1;
        if (portalObject is { realMember: true, radius: 0 })
            turn *= CautiousTurnShare;
        else if (!IsInPortal)
            turn = MathF.Abs(turn) * inwards;

        var range = MathF.Max(boneLength, maxDistance);
        var floor = isWithUser ? Core.FullDoorHeight * DoorClearance + FluctuationHeight : minDstHeight;
        var lowest = MathF.Min(floor, splinePoint.Y + splineStep * SteepestClimb);
        var highest = isWithUser ? MathF.Max(lowest, centre.Y + AnimalUtils.Horizontal(fromCentre).Length() * SteepestClimb) : range;
        var goal = splinePoint + Rotate(heading, turn, Vector3.Up) * splineStep;
        goal.Y = Scalar.Clamp(splinePoint.Y + Tan(pitch) * splineStep, lowest, highest);

        if (Vector3.Distance(goal, centre) > range)
        {
            attack = IsInPortal && Vector3.Angle(fromCentre, splineSpeed) > 90;
            goal = centre + (attack ? Vector3.Up * DiveSwing : StepAlongSphere(fromCentre, range, inwards, lowest));
        }

        SetDstPoint(goal, FluctuationHeight);
    }

    /// <summary>In a dive it narrows its swing, and a soft floor keeps it off the ground.</summary>
    public override void MoveCorrection(ref Vector3 newPos)
    {
        if (attack && points.Count > 0)
        {
            var timeLeft = FinishTime - splineTime;
            if (timeLeft < fluctuationPeriod * (1 - attackFluctuationMultiplier) && heightAnimation.target > 0)
                heightAnimation.StartAnimation(DiveSwing, heightAnimation.Current, Curve.Linear, timeLeft);

            newPos.Y = SoftFloor(newPos.Y, Scale, points[^1].pos.Y);
        }

        // A dive that ends low leaves it heading down, with its swing growing again, and the swing alone reaches below its
        // path: the land, or the room's floor, has a soft floor of its own, which the body follows as it follows the head.
        var land = AnimalUtils.GetTerrainProjection(newPos).Y;
        newPos.Y = SoftFloor(newPos.Y, land + Scale * LandClearance, land + Scale * LandClearance * 2);
    }

    /// <summary>A height below <paramref name="top"/> is drawn in towards it, so that it never reaches <paramref name="bottom"/>.</summary>
    private static float SoftFloor(float height, float bottom, float top)
    {
        if (top <= height)
            return height;

        var give = top - bottom;
        return give <= 0 ? top : bottom + give / (1 + (top - height) / give);
    }

    /// <summary>A figure of eight across the path, which itself turns about the path, one way and then the other.</summary>
    public override Vector3 Fluctuation(float time, Vector3 curDir, Vector3 curUp)
    {
        var (figures, spirals) = (time / fluctuationPeriod, time / spiralPeriod);
        var figure = FigureOfEight(Fraction(figures)) * new Vector2(1, Alternation(figures)) / 2;
        var direction = curDir.Normalized;
        var side = Rotate(Vector3.Cross(direction, Vector3.Up).Normalized, 360 * Fraction(spirals) * Alternation(spirals), direction);
        return (side * figure.X + Vector3.Cross(direction, side).Normalized * figure.Y) * heightAnimation.Current;
    }

    protected override void OnLateUpdate()
    {
        SnakeUpdate(1);
        if (heightAnimation.Processing)
            heightAnimation.Update(Step);
        if (splineTime >= FinishTime)
            SetRandomDst();

        if (splineTime > roarTime && Controller.GetCurrentState().IsName("HeadIdle"))
        {
            Controller.SetTrigger("roar");
            roarTime = splineTime + Rng.Range(0, maxRoarInterval);
        }
    }

    private float DiveSwing => FluctuationHeight * attackFluctuationMultiplier;

    /// <summary>1 in even periods, −1 in odd ones.</summary>
    private static float Alternation(float periods) => (int)MathF.Floor(periods) % 2 == 0 ? 1 : -1;

    /// <summary>Two three-quarter circles of radius 1, joined by lines through the origin, run at an even speed.</summary>
    private static Vector2 FigureOfEight(float share)
    {
        const float Loop = 1.5f * MathF.PI;
        const float Length = 4 + 2 * Loop;
        var run = Length * share;
        return run switch
        {
            <= 1 => new(-run, 0),
            < 1 + Loop => new(-1 - MathF.Sin(run - 1), 1 - MathF.Cos(run - 1)),
            < 3 + Loop => new(0, 2 + Loop - run),
            < 3 + 2 * Loop => new(1 - MathF.Cos(run - 3 - Loop), -1 - MathF.Sin(run - 3 - Loop)),
            _ => new(Length - run, 0),
        };
    }

    /// <summary>The point of the roaming sphere that is one step onwards and downwards, as seen from its centre.</summary>
    private Vector3 StepAlongSphere(Vector3 fromCentre, float range, int inwards, float lowest)
    {
        var (place, distance) = (MathEx.DecartToLonLatDeg(fromCentre), fromCentre.Length());
        var cosine = (range * range + distance * distance - splineStep * splineStep) / (2 * range * distance);
        var stepAngle = MathF.Acos(Scalar.Clamp(cosine, -1, 1)) * Scalar.RadToDeg;
        var lowestLatitude = MathF.Asin(Scalar.Clamp(lowest / range, -1, 1)) * Scalar.RadToDeg;
        return (Vector3)MathEx.LonLatDegToDecart(place.X - inwards * stepAngle, MathF.Max(place.Y - stepAngle, lowestLatitude)) * range;
    }
}
