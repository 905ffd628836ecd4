/*
 * Gives the creatures their common ground. The abstract components hold public state and leave
 * movement, hits and appearance to subclasses. Two of them reach their ScaleAnimation through
 * their own scene object, so that component must be attached before Scaling is read.
 */
#pragma warning disable CA1822
public static class CreatureTypes
{
    public static void Register() => KnownTypes.Add<ScaleAnimation>();
}

public static class AnimalUtils
{
    /// <summary>
    /// Drops the height without normalizing: (3, 7, 4) becomes (3, 0, 4), of length 5, and a tilted
    /// unit vector comes back shorter than 1.
    /// </summary>
    public static Vector3 Horizontal(Vector3 v) => v with { Y = 0 };
    public static SceneObject? Load(string ID, Func<string, Template?>? DinosaurPack, SceneObject? footprintsFolder) => null;
}

public sealed class ScaleAnimation : Component
{
    /// <summary>
    /// DragonScript remembers the first value it finds here and multiplies that by its arenaScale,
    /// so at 0.5 a second start gives 0.5 again, not 0.25.
    /// </summary>
    public float defaultScale = 1;
    public void StartAppearing(float delay, bool active, bool animated, Action? completion) { }
}

public abstract class PeakPointAnimation : Component
{
    /// <summary>
    /// Static, so all instances share one pair, and either may be null.
    /// </summary>
    public static PeakPointAnimation? nearestToMe, nearestToTap;
    public PortalObject? portalObject;
    public SceneObject? body;
    public Player? player;
    public float bodyCenterY, headOffset, maximalCountInScene, StartAngle, StartDeviation;
    public int hitCount, hitCountToDeath;
    public ScaleAnimation Scaling => SceneObject.Require<ScaleAnimation>();
    public abstract bool IsDead();
    public abstract bool ProcessHit(RaycastHit hit);
    public abstract void NetworkGoTo(Vector3 position);
    public abstract void GoTo(Vector3 position);
    public abstract void StartAppearing(float delay, bool active);
    public abstract void SetMaterial(int materialIndex);
    public abstract void AnimatedRemove(bool rightNow);
    public abstract void Remove();
    public abstract void SetTexture(Texture? texture, int textureIndex);
    public abstract Texture? GetOriginalTexture(int textureIndex);
}

public abstract class Snake : Component
{
    /// <summary>
    /// May be null, which DragonScript's pattern tests treat like an object that is no real member.
    /// </summary>
    public PortalObject? portalObject;
    public float correlation;
    public abstract float BoneRadius();
    public abstract float HeadOffset();
    public abstract bool ProcessHit(RaycastHit hit);
    /// <summary>
    /// False means the order was refused: ScolopendraScript does so when dead, without a path, or
    /// diving with a target not worth digging to.
    /// </summary>
    public abstract bool GoTo(PointOnPlane pointOnPlane);
    /// <summary>
    /// Must bear repeated calls, since ScolopendraScript starts its next life through it once the
    /// corpse has sunk.
    /// </summary>
    public abstract void SetAndStart(float delay, PointOnPlane point);
    public abstract void StartAppearing(float delay, bool active);
}

public abstract class BirdScript : Component
{
    /// <summary>
    /// Shared by all birds; null has to be told apart from a zero vector.
    /// </summary>
    public static Vector3? door, doorDir;
    public PortalObject? portalObject;
    public float correlation, headOffset;
    public bool IsKilled, IsAttack;
    public ScaleAnimation Scaling => SceneObject.Require<ScaleAnimation>();
    public abstract bool ProcessTap(RaycastHit hit);
    public abstract void SetRandom();
    public abstract void Attack();
    public abstract void StartAppearing(float delay, bool active);
}
