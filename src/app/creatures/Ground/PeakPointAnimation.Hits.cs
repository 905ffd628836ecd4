using Tolvar.MathLib;

public abstract partial class PeakPointAnimation
{
    /// <summary>The hit count of a corpse whose removal has been ordered.</summary>
    public const int CountToRemove = 100;

    /// <summary>A full push starts at this many units a second, and loses one of them every second.</summary>
    private const float PushSpeed = 2;

    /// <summary>Seconds between two blows from the same creature, and for which a blow keeps the series open.</summary>
    private const float CollisionPause = 1;
    private const float CollisionRecovery = 5;

    /// <summary>Seconds after a flinch within which the next hit still adds to the series.</summary>
    public float hitInterval = 2;

    public int hitCountToDeath = 7;

    /// <summary>The hits of the present series.</summary>
    public int hitCount;

    private readonly Dictionary<PeakPointAnimation, float> collisionTimes = [];

    /// <summary>The real time up to which the series stays open in any case.</summary>
    private float hitRecoverTime;

    private Vector3 shiftSpeed;

    public void ResetHitCount() => (hitCount, hitRecoverTime) = (0, 0);

    /// <summary>Takes a tap if it is on this creature, and the creature is this device's to command.</summary>
    public bool ProcessHit(RaycastHit hit)
    {
        if (Owner is { isLocalPlayer: false } || !hit.SceneObject.IsWithin(SceneObject))
            return false;

        NetworkProcessHit(hit.Point, interval: 0, shift: 0);
        return true;
    }

    /// <summary>Hurts it, or clears its corpse away.</summary>
    /// <param name="hitPoint">Where the hit came from.</param>
    /// <param name="interval">Seconds for which the series stays open.</param>
    /// <param name="shift">How hard it is pushed, 0 … 1.</param>
    public void NetworkProcessHit(Vector3 hitPoint, float interval, float shift)
    {
        if (dummy || hitCount == CountToRemove)
            return;

        if (IsMotionlessDead())
        {
            hitCount = CountToRemove;
            SceneCore.Instance.RemoveDinosaur(this, animated: true, rightNow: true);
            return;
        }

        if (IsBeyondHurt)
            return;

        var (position, forward) = (SceneObject.Position, SceneObject.Forward);
        if (Owner is { } owner)
        {
            owner.CallCmdProcessHit(hitPoint, position, forward, interval, shift);
        }
        else if (HitLogic(hitPoint, position, forward))
        {
            HitAnimation(hitPoint, position, forward, hitCount, interval, shift);
            if (hitCount == hitCountToDeath)
                SceneCore.Instance.AddDinosaur(resurrectionDelay, null, initialize: true);
        }
    }

    /// <summary>Counts a hit, and answers whether it did. In a shared scene only the host's copy is asked.</summary>
    public virtual bool HitLogic(Vector3 hitPoint, Vector3 position, Vector3 forward) => false;

    /// <summary>Shows the effect of a counted hit, on every device.</summary>
    public virtual void HitAnimation(Vector3 hitPoint, Vector3 position, Vector3 forward, int hits, float interval, float shift)
    {
        Halt();
        hitCount = hits;
        hitRecoverTime = MathF.Max(hitRecoverTime, Time.RealTime + interval);
        shiftSpeed = AnimalUtils.Horizontal((position - hitPoint).Normalized) * (PushSpeed * shift);
    }

    /// <summary>Lets it die unhurt.</summary>
    public virtual void DeadAnimation()
    {
    }

    /// <summary>Something has entered one of its colliders. Another creature's body is a blow.</summary>
    public virtual void OnCollider(Collider other)
    {
        if (dummy || hitCount == CountToRemove || StrangerBehind(other) is not { } stranger)
            return;

        if (stranger.Get<PeakPointAnimation>() is { } creature)
        {
            var isTooSoon = collisionTimes.TryGetValue(creature, out var last) && Time.RealTime < last + CollisionPause;
            if (creature.dummy || creature.IsDead() || isTooSoon)
                return;

            collisionTimes[creature] = Time.RealTime;
        }

        NetworkProcessHit(stranger.Position, CollisionRecovery, shift: 1);
    }

    private bool IsBeyondHurt => IsDead() || hitCount > hitCountToDeath;

    /// <summary>The root of the other creature that a trigger belongs to.</summary>
    protected SceneObject? StrangerBehind(Collider other) =>
        other.IsTrigger && other.Get<CollisionChecker>()?.root is { } root && root != SceneObject ? root : null;

    /// <summary>Adds a hit to the series, or starts a new series with it when the creature has got over the last.</summary>
    /// <param name="isFlinching">It is still showing the last hit.</param>
    /// <param name="flinchEnd">The real time at which it last stopped doing so, for a species that bears a grudge.</param>
    protected bool CountHit(bool isFlinching, float? flinchEnd)
    {
        if (IsBeyondHurt)
            return false;

        var isResentful = Time.RealTime <= flinchEnd + hitInterval;
        if (!isFlinching && !isResentful && Time.RealTime > hitRecoverTime)
            hitCount = 0;
        hitCount++;
        return true;
    }

    protected bool IsFatal(int hits) => hits >= hitCountToDeath && !dummy;

    /// <summary>The way from the body's middle to a hit.</summary>
    protected Vector3D HitOffset(Vector3 hitPoint, Vector3 position) =>
        hitPoint - (position + Vector3.Up * (bodyCenterY * SceneObject.LocalScale.Y));

    /// <summary>Where a hit comes from, in degrees to the right of straight ahead.</summary>
    protected float HitBearing(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        Steering.Degrees(AnimalUtils.Horizontal(forward), AnimalUtils.Horizontal(HitOffset(hitPoint, position)));

    private void SlideFromHit()
    {
        if (shiftSpeed == Vector3.Zero)
            return;

        SceneObject.Position += shiftSpeed * Time.Delta;
        shiftSpeed = Vector3.MoveTowards(shiftSpeed, Vector3.Zero, Time.Delta);
    }
}
