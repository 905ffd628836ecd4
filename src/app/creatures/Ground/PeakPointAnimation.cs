/// <summary>
/// A creature on the ground. It is moved by its clips' root motion: a species only writes its controller's parameters.
/// Whatever a shared scene must agree on has a twin named Network…, which goes through the owning player if there is one.
/// </summary>
public abstract partial class PeakPointAnimation : Component
{
    /// <summary>The hit number that stands for death, in every controller that has hit numbers.</summary>
    public const int DeathState = 20;

    /// <summary>Every controller's name for the state in which it ends.</summary>
    protected const string DeathStateName = "Death";

    /// <summary>An idle action is drawn from so many numbers, which divide evenly among 1 to 6 actions.</summary>
    private const int IdleChoices = 60;

    /// <summary>The living creature nearest the camera.</summary>
    public static PeakPointAnimation? nearestToMe;

    /// <summary>The creature that was nearest the last tap on the ground.</summary>
    public static PeakPointAnimation? nearestToTap;

    /// <summary>How far it looks ahead for obstacles and over what distance it brakes, in model units.</summary>
    public float runSpeed = 12;

    /// <summary>The height of the body's middle, in model units.</summary>
    public float bodyCenterY = 5;

    /// <summary>How far the head is ahead of the root, in model units.</summary>
    public float headOffset = 5;

    /// <summary>The steepest slope that it climbs, in degrees.</summary>
    public float maximalAngle = 15;

    /// <summary>Seconds that it lies dead before it sinks, once the scene wants it gone.</summary>
    public float removeDelay = 4;

    /// <summary>Seconds from its death to the appearance of the next one.</summary>
    public float resurrectionDelay = 8;

    public float maximalCountInScene = 5;

    /// <summary>Seconds of standing about after which it does something of its own.</summary>
    public float IdleTimer = 10;

    public PortalObject? portalObject;

    /// <summary>The id of its kind, which names its pack. Set as it is assembled.</summary>
    public string Kind { get; internal set; } = "";

    /// <summary>The model's root.</summary>
    public SceneObject? body;

    public AnimationController animator = null!;

    /// <summary>The controller of whoever rides it, which gets the parameters set through the Animator… methods.</summary>
    public AnimationController? rider;

    public DinosaurSounds? sounds;

    /// <summary>Its owner in a shared scene.</summary>
    public Player? player;

    /// <summary>It only stands in for a creature whose pack is on its way, and cannot be hurt.</summary>
    public bool dummy;

    private float idleTimer;

    static PeakPointAnimation() => Runtime.ResetAtStop(static () => (nearestToMe, nearestToTap) = (null, null));

    /// <summary>Its heading when it is placed, in degrees.</summary>
    public virtual float StartAngle => 150;

    /// <summary>By how many degrees it is turned aside after its first order.</summary>
    public virtual float StartDeviation => 0;

    public bool IsWalking => start || Speed() > 0;

    /// <summary>The playback rate of mount and rider.</summary>
    public float AnimatorSpeed
    {
        set
        {
            animator.Speed = value;
            rider?.Speed = value;
        }
    }

    /// <summary>The state of the controller's base layer.</summary>
    protected AnimationStateInfo State => animator.GetCurrentState();

    /// <summary>Null on a device alone.</summary>
    protected Player? Owner => player.OrNull();

    /// <summary>Stands it up anew at a position, unhurt and without orders.</summary>
    public virtual void Reset(Vector3 position)
    {
        animator.Rebind();
        SceneObject.Position = position;
        SceneObject.Rotation = Quaternion.AngleAxis(StartAngle, Vector3.Up);
        portalObject?.realMember = portalObject.realSide;
        (stop, destination) = (false, null);
        ResetHitCount();
    }

    public virtual bool IsDead() => State.IsName(DeathStateName);

    /// <summary>Its death has played to the end.</summary>
    public virtual bool IsMotionlessDead() => State is { Name: DeathStateName, NormalizedTime: >= 1 };

    public virtual bool IsIdle() => State.IsName("Idle");

    /// <summary>How fast it goes, from 0 to about 1.</summary>
    public virtual float Speed() => 0;

    /// <summary>Does something of its own.</summary>
    public virtual void IdleHit() => IdleHit(Rng.Range(0, IdleChoices));

    /// <summary>Plays the idle action that a drawn number stands for.</summary>
    public virtual void IdleHit(int index)
    {
    }

    public void NetworkIdleHit()
    {
        if (Owner is { } owner)
            owner.CallCmdIdleHit();
        else
            IdleHit();
    }

    /// <summary>Asks for another creature of the chosen kind.</summary>
    public void NetworkNewDinosaur(float delay)
    {
        if (Owner is { } owner)
            owner.NetworkNewDinosaur(delay, animated: true, rightNow: false);
        else
            SceneCore.Instance.AddDinosaur(delay, null, initialize: true);
    }

    public void AnimatorSetFloat(string variable, float value)
    {
        animator.SetFloat(variable, value);
        rider?.SetFloat(variable, value);
    }

    public void AnimatorSetInteger(string variable, int value)
    {
        animator.SetInteger(variable, value);
        rider?.SetInteger(variable, value);
    }

    public void AnimatorSetBool(string variable, bool value)
    {
        animator.SetBool(variable, value);
        rider?.SetBool(variable, value);
    }

    public void AnimatorSetTrigger(string variable)
    {
        animator.SetTrigger(variable);
        rider?.SetTrigger(variable);
    }

    protected override void OnCreate()
    {
        animator = SceneObject.Require<AnimationController>();
        if (SceneCore.HasInstance && SceneCore.Instance.IsTerrainOptimized?.Invoke() == true)
            Optimize();
    }

    protected override void OnLateUpdate()
    {
        if (IsMotionlessDead())
            sounds?.breathSource.OrNull()?.Mute = true;
        if (IsDead())
            return;

        if (portalObject is { realMember: false })
        {
            SceneObject.Position = GetTerrainProjection(SceneObject.Position, denyExit: false);
            CheckWay();
        }

        CountIdleTime();
        SlideFromHit();
        WorkOffCorrection();
    }

    private void CountIdleTime()
    {
        idleTimer = IsIdle() ? idleTimer + Time.Delta : 0;
        if (idleTimer <= IdleTimer)
            return;

        (idleTimer, destination) = (0, null);
        NetworkIdleHit();
    }
}
