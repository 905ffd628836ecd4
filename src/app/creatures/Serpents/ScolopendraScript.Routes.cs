using static PathMaths;
using State = SplinePoint.State;

public sealed partial class ScolopendraScript
{
    /// <summary>It climbs over the burrow's lip in this share of its length, leaning this far over towards the user.</summary>
    private const float LipLength = 0.1f;
    private const float LipLean = 0.7f;

    /// <summary>It walks round its burrow in legs of so many degrees, each of which turns it by half of that at either end.</summary>
    private const int CircuitLegs = 4;
    private const float LegAngle = 60;
    private const float HalfLegAngle = LegAngle / 2;

    /// <summary>It digs rather than walks when that saves it this many of its own lengths.</summary>
    private const float WorthDigging = 2;

    /// <summary>How far from a corner it leaves one plane and meets the other, at scale 1.</summary>
    private const float CornerLift = 0.1f;

    /// <summary>It looks this many turning radii ahead for a wall.</summary>
    private const float WallLookAhead = 5;

    private SplinePoint Last => points[^1];

    private bool IsDiving => points is [{ state: State.Exit }, ..];

    /// <summary>Comes out of the burrow towards the user, and walks round it.</summary>
    public override void EnterDoor(SceneObject? plane)
    {
        var ground = Core.portalPoint with { plane = plane };
        var (outwards, towardsUser, mouth) = (-Core.portalDirection, -Core.portalUp, DoorPoint());
        var rising = (mouth - splinePoint).Normalized;

        points.Clear();
        points.Add(new(splinePoint, Along(splineSpeed), plane, ground.vertical, splineTime, SplinePoint.Hermite, State.Enter, splineUp));
        AddCurve(mouth, rising, ground, State.Enter, splineUp);

        var overLip = Rotate(Slerp(rising, towardsUser, LipLean).Normalized * (boneLength * LipLength), HalfLegAngle, outwards);
        AddCurve(mouth + overLip, Rotate(towardsUser, HalfLegAngle, outwards), ground, State.Enter, outwards);

        var middle = ground.pos + outwards * Clearance;
        var spoke = Rotate(Vector3.ProjectOnPlane(Last.pos - middle, outwards).Normalized, HalfLegAngle, outwards)
            * (HoleManager.ExternalRadius + BodyRadius);
        AddCurve(middle + spoke, Rotate(towardsUser, 2 * LegAngle, outwards), ground, State.Enter, outwards);
        for (var leg = 0; leg < CircuitLegs; leg++)
        {
            spoke = Rotate(spoke, LegAngle, outwards);
            AddCurve(middle + spoke, Rotate(middle + spoke - Last.pos, HalfLegAngle, outwards), ground, State.Usual, outwards);
        }
    }

    /// <summary>Walks to the burrow and dives in, until all of it is underground.</summary>
    public override void ExitDoor(PointOnPlane door)
    {
        if (IsDiving)
            return;

        SetStartPoint();
        CrossPlaneIfNeed(ref door, allowToMove: false);

        var normal = NormalOf(door.plane);
        var middle = Core.portalPosition + normal * Clearance;
        var timeOverHole = HoleManager.InnerRadius / TangentSpeed;
        if (WayTo(middle).Duration < timeOverHole)
            AddSegment(WayTo(Last.pos + Last.speed * timeOverHole), door, State.Exit);

        var approach = WayTo(middle);
        var lip = approach.GetPoint(approach.Duration - timeOverHole);
        AddSegment(WayTo(lip), door, State.Exit);

        var shaft = middle + (lip - middle).Normalized * OffsetFromCenterOfHole();
        foreach (var depth in (ReadOnlySpan<float>)[boneLength / 2, boneLength * 1.5f])
            AddCurve(shaft - normal * depth, -normal, door, State.Exit, (shaft - lip).Normalized, length: depth);
    }

    public override bool GoTo(PointOnPlane pointOnPlane)
    {
        if (IsDead() || points.Count == 0)
            return false;

        if (IsNearerUnderground(pointOnPlane.pos))
        {
            teleport = pointOnPlane;
            Core.holes?.AddHole(pointOnPlane);
            ExitDoor(Core.portalPoint);
            return true;
        }

        if (IsDiving)
            return false;

        Core.holes?.ClearExtraHoles();
        SetStartPoint();
        CrossPlaneIfNeed(ref pointOnPlane, allowToMove: true);
        var goal = pointOnPlane.pos + NormalOf(pointOnPlane.plane) * Clearance;
        if (Vector3.Distance(Last.pos, goal) > Clearance)
            AddSegment(WayNear(goal), pointOnPlane);
        return true;
    }

    /// <summary>Extends the path onto the plane of a point. A point too deep in the corner may be moved out of it.</summary>
    public void CrossPlaneIfNeed(ref PointOnPlane pointOnPlane, bool allowToMove)
    {
        if (Last.vertical && pointOnPlane.vertical && Last.plane != pointOnPlane.plane)
        {
            var between = ((pointOnPlane.pos + Last.pos) / 2) with { Y = Core.floorPosition.Y };
            var floor = new PointOnPlane(between, Core.occlusionPlane.SceneObject);
            CrossPlaneIfNeed(ref floor, allowToMove: true);
            AddSegment(WayNear(between), floor);
        }

        if (Last.vertical != pointOnPlane.vertical)
            RoundCorner(ref pointOnPlane, allowToMove);
    }

    private bool IsNearerUnderground(Vector3 target)
    {
        var (start, burrow) = (points[LastSettledNode()].pos, Core.portalPosition);
        return Vector3.Distance(target, burrow) > boneLength
            && Vector3.Distance(start, target) > Vector3.Distance(start, burrow) + WorthDigging * boneLength;
    }

    /// <summary>Meets the corner between floor and wall squarely, and bends through it.</summary>
    private void RoundCorner(ref PointOnPlane target, bool allowToMove)
    {
        var (here, lift) = (Last.Place, CornerLift * Scale);
        var (oldNormal, newNormal) = (NormalOf(here.plane), NormalOf(target.plane));
        var goal = target.pos + newNormal * Clearance;
        var corner = target.vertical ? goal with { Y = here.pos.Y } : here.pos with { Y = goal.Y };
        if (Vector3.Dot(newNormal, here.pos - corner) < lift)
        {
            // It is in the corner already, and needs room to turn towards it.
            var away = SlerpUnclamped(oldNormal, newNormal, 90 / Vector3.Angle(oldNormal, newNormal));
            AddSegment(WayNear(corner + away * lift + Rotate(away, 90, oldNormal) * (2 * TurningRadius)), here);
        }
        else if (here.vertical)
        {
            var outwards = AnimalUtils.Horizontal(oldNormal);
            corner = Vector3.MoveTowards(corner, goal - outwards * Vector3.Dot(outwards, goal - corner), TurningRadius);
        }

        var foot = corner + newNormal * lift;
        AddSegment(new TwoCircleLineSpline(Last, foot, newNormal, TurningRadius), here);

        var (beyondCorner, rise) = (Vector3.Dot(oldNormal, goal - corner), lift);
        if (beyondCorner >= -Clearance && beyondCorner < lift)
        {
            if (allowToMove)
                target.pos += oldNormal * (lift - beyondCorner);
            else
                rise = beyondCorner;
        }

        var top = corner + oldNormal * rise;
        AddCurve(top, Vector3.ProjectOnPlane(top - foot, newNormal), target, State.Usual, up: null);
        if (beyondCorner < -Clearance)
            AddSegment(WayTo(target.pos), target);
    }

    /// <summary>Where a turn on the floor would carry it through a wall, it follows the wall instead.</summary>
    private void TurnAlongWallAhead()
    {
        if (points is not [{ vertical: false } first, var next, ..] || Last.vertical
            || !Physics.Raycast(new Ray(splinePoint, splineSpeed), out var hit, WallLookAhead * TurningRadius)
            || !Core.arManager.PlaneByHit(hit, out var wall) || !wall.vertical || wall.plane == next.plane || wall.plane == Last.plane)
        {
            return;
        }

        var normal = NormalOf(wall.plane);
        var outwards = AnimalUtils.Horizontal(normal);
        var gap = Vector3.Dot(splinePoint - wall.pos, outwards);
        var leadsThrough = Scalar.Sign(Vector3.Dot(splinePoint - wall.pos, normal)) != Scalar.Sign(Vector3.Dot(next.pos - wall.pos, normal));
        if (gap <= 0 || gap >= 2 * TurningRadius || !leadsThrough)
            return;

        var side = Rotate(outwards, 90, Vector3.Up);
        side *= Scalar.Sign(Vector3.Dot(splineSpeed, side));
        var goal = Last.pos;
        SetStartPoint();
        AddSegment(WayTo(wall.pos + (outwards + side) * TurningRadius), first.Place);
        AddSegment(WayTo(goal), first.Place);
    }

    /// <summary>From the path's end to exactly there, however tight the turn.</summary>
    private CircleLineSpline WayTo(Vector3 goal) => new(Last, goal, TurningRadius, allowChangeDestination: false);

    /// <summary>From the path's end to as near there as its turning circle allows.</summary>
    private CircleLineSpline WayNear(Vector3 goal) => new(Last, goal, TurningRadius, allowChangeDestination: true);

    private void AddSegment(CustomSpline segment, PointOnPlane on, State state = State.Usual) =>
        points.Add(new(segment, on.plane, on.vertical, Last.time + segment.Duration, state));

    /// <summary>Adds a Hermite segment, which takes as long as its length would, by default the straight one.</summary>
    private void AddCurve(Vector3 to, Vector3 heading, PointOnPlane on, State state, Vector3? up, float? length = null)
    {
        var time = Last.time + (length ?? Vector3.Distance(Last.pos, to)) / TangentSpeed;
        points.Add(new(to, Along(heading), on.plane, on.vertical, time, SplinePoint.Hermite, state, up));
    }
}
