using Tolvar.MathLib;

public abstract partial class PeakPointAnimation
{
    /// <summary>Above this height it climbs no slope at all, however gentle.</summary>
    private const float HighestGround = 1;

    /// <summary>How fast a network correction is worked off: degrees and units a second.</summary>
    private const float CorrectionTurnRate = 30;
    private const float CorrectionSpeed = 1;

    private Vector3 correctionShift;
    private float correctionAngle;

    /// <summary>Where it is going, at height 0.</summary>
    public Vector3D? destination { get; set; }

    /// <summary>The walk is to end.</summary>
    public bool stop { get; protected set; }

    /// <summary>A walk has been ordered, and its start has not been played yet.</summary>
    public bool start { get; protected set; }

    /// <summary>Where it faces, level and of unit length.</summary>
    protected Vector3D Heading => AnimalUtils.Horizontal((Vector3D)SceneObject.Forward).normalized;

    public virtual void GoTo(Vector3 position)
    {
        if (IsDead())
            return;

        (destination, stop) = (AnimalUtils.Horizontal(position), false);
        CheckWay();

        // An order ends its standing about. The idle plays on while the start fades in over it, and an idle action that
        // fell due meanwhile would drop the order.
        if (destination is not null)
            idleTimer = 0;
    }

    public void NetworkGoTo(Vector3 position)
    {
        if (Owner is { } owner)
            owner.NetworkGoTo(position, SceneObject.Position, SceneObject.Forward);
        else
            GoTo(position);
    }

    /// <summary>Moves it, and its destination with it.</summary>
    public void ShiftToPosition(Vector3 position)
    {
        if (destination is { } goal)
            destination = goal + (position - SceneObject.Position);
        SceneObject.Position = position;
    }

    /// <summary>Starts easing it to the pose that it has on another device. Unforced, only while it stands.</summary>
    public void Correct(Vector3 srcPosition, Vector3 srcForward, bool force)
    {
        if (!force && !IsIdle())
            return;

        correctionShift = AnimalUtils.Horizontal(srcPosition - SceneObject.Position);
        correctionAngle = Vector3.SignedAngle(SceneObject.Forward, srcForward, Vector3.Up);
    }

    /// <summary>The ground under a position. With <paramref name="denyExit"/>, the land's edge is an endless cliff.</summary>
    public Vector3 GetTerrainProjection(Vector3 pos, bool denyExit)
    {
        if (denyExit && portalObject is not { realMember: true } && SceneCore.Instance.GetTerrain(pos) is { } terrain)
        {
            var onTile = pos - terrain.SceneObject.Position;
            if (onTile.X < 0 || onTile.X >= terrain.Size.X || onTile.Z < 0 || onTile.Z >= terrain.Size.Z)
                return pos with { Y = float.MaxValue };
        }

        return AnimalUtils.GetTerrainProjection(pos);
    }

    /// <summary>Stops it, and answers true, when the ground under its head would be too steep or too high.</summary>
    public bool CheckRestriction()
    {
        if (!SceneCore.Instance.LandExistsAndVisible || destination is not { } goal)
            return false;

        // A creature that waits to appear has no size yet, and a slope over no distance would be vertical.
        var position = SceneObject.Position;
        var reach = headOffset * SceneObject.LocalScale.Z;
        if (reach <= 0)
            return false;

        var probe = position + DirectionTo(goal) * reach;
        var height = GetTerrainProjection(probe, denyExit: true).Y;
        var slope = MathF.Atan((height - position.Y) / reach) * Scalar.RadToDeg;
        var isBarred = slope > maximalAngle || (height > HighestGround && slope > 0);
        if (isBarred)
            NetworkRestrictionStop(probe);
        return isBarred;
    }

    /// <summary>Stops it, and answers true, when something that is no animal stands in its way.</summary>
    public bool CheckObstacle()
    {
        if (destination is not { } goal)
            return false;

        var ray = new Ray(SceneObject.Position + Vector3.Up * (2 * bodyCenterY * Scaling.defaultScale), DirectionTo(goal));
        if (!Physics.Raycast(ray, out var hit, MathF.Max(headOffset, runSpeed) * SceneObject.LocalScale.Z) || IsAnimal(hit.SceneObject))
            return false;

        NetworkObstacleStop(hit.Point);
        return true;
    }

    public virtual void RestrictionStop(Vector3 hitPoint) => Halt();

    public virtual void ObstacleStop(Vector3 hitPoint) => Halt();

    public void NetworkRestrictionStop(Vector3 hitPoint)
    {
        if (DecidesItsStops)
            RestrictionStop(hitPoint);
        if (!dummy)
            Owner?.CallRpcRestrictionStop(hitPoint);
    }

    public void NetworkObstacleStop(Vector3 hitPoint)
    {
        if (DecidesItsStops)
            ObstacleStop(hitPoint);
        if (!dummy)
            Owner?.CallRpcObstacleStop(hitPoint);
    }

    /// <summary>A client's copy waits to be told by the host.</summary>
    private bool DecidesItsStops => Owner is not { isServer: false } || dummy;

    /// <summary>The way from where it stands to a point at height 0, in model units.</summary>
    protected Vector3D WayTo(Vector3D goal) => (goal - AnimalUtils.Horizontal(SceneObject.LocalPosition)) / Scaling.defaultScale;

    /// <summary>The turn to its destination, in degrees to the right; 0 without one.</summary>
    protected float AngleToDestination() => destination is { } goal ? Steering.Degrees(Heading, WayTo(goal)) : 0;

    private Vector3 DirectionTo(Vector3D goal) => (Vector3)AnimalUtils.Horizontal(goal - SceneObject.Position).normalized;

    private void Halt() => (destination, stop) = (null, true);

    private void CheckWay()
    {
        if (!CheckRestriction())
            CheckObstacle();
    }

    private bool IsAnimal(SceneObject obstacle) =>
        obstacle.Name.StartsWith("bird", StringComparison.Ordinal)
        || obstacle.IsWithin(SceneObject)
        || obstacle.Get<CollisionChecker>()?.root?.Get<PeakPointAnimation>() != null;

    private void WorkOffCorrection()
    {
        if (correctionAngle != 0)
        {
            var left = Scalar.MoveTowards(correctionAngle, 0, CorrectionTurnRate * Time.Delta);
            SceneObject.Rotation = Quaternion.AngleAxis(correctionAngle - left, Vector3.Up) * SceneObject.Rotation;
            correctionAngle = left;
        }

        if (correctionShift != Vector3.Zero)
        {
            var left = Vector3.MoveTowards(correctionShift, Vector3.Zero, CorrectionSpeed * Time.Delta);
            SceneObject.Position += correctionShift - left;
            correctionShift = left;
        }
    }
}
