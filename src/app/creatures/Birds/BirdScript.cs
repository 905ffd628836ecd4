using static PathMaths;

/// <summary>One of the flock. It flies from one random point to the next, swoops at a user who stares at it, and falls when tapped.</summary>
public sealed partial class BirdScript : Component
{
    /// <summary>Its cruising speed.</summary>
    public const float TangentSpeed = 30;

    /// <summary>The height to which it climbs back.</summary>
    public const float minDstHeight = 30;

    /// <summary>The controller's first number for an attack, and for a fall. The lower ones are ways of flying.</summary>
    public const int AttackState = 20;
    public const int HitState = 30;

    internal const string StateParameter = "state";

    private const float Acceleration = 30;

    /// <summary>The most that a new target lies aside, and above or below, in degrees.</summary>
    private const float WidestTurn = 90;
    private const float SteepestPitch = 30;

    /// <summary>It makes for the door when that is within this many degrees of its course, a second after the last bird did.</summary>
    private const float DoorCone = 45;
    private const float DoorPause = 1;

    /// <summary>With a correlation above this it keeps its distance, so as to have a run-up for an attack.</summary>
    private const float WaryCorrelation = 0.7f;
    private const float WaryDistance = 50;

    /// <summary>Degrees of bank for each degree turned in a frame, and how fast it rolls into that.</summary>
    private const float BankGain = 100;
    private const float BankRate = 5;

    /// <summary>Nose down by more than this sine, it glides.</summary>
    private const float DivingSine = -0.5f;

    /// <summary>The controller's numbers for a glide straight on, and for those that bank to the left and to the right.</summary>
    private const int StraightGlide = 5, LeftGlide = 6, RightGlide = 7;

    /// <summary>With at least so many seconds of its turn ahead of it, it glides banked into the turn.</summary>
    private const float TurningSeconds = 0.8f;

    /// <summary>Its tap target grows with its distance, towards this radius.</summary>
    private const float GreatestTapRadius = 10;

    /// <summary>The point at which the birds pass through the door, and the door's direction.</summary>
    public static Vector3? door;
    public static Vector3? doorDir;

    /// <summary>Half its length at scale 1.</summary>
    public float headOffset = 2;

    /// <summary>Degrees a second.</summary>
    public float angularSpeed = 60;

    /// <summary>Its steepest bank, in degrees.</summary>
    public float rollAngle = 45;

    /// <summary>The radius of the sphere that it keeps to.</summary>
    public float maxDistance = 80;

    /// <summary>
    /// Its ways over an island, as a share of their own: the flock's space shrinks about the island's middle, with every
    /// distance, speed and height of its flight, so that it circles above the island and not over the floor around it.
    /// </summary>
    public float arenaRange = 1;

    /// <summary>Its size over an island, as a share of its own, so that it is no larger beside what lives there.</summary>
    public float arenaScale = 1;

    /// <summary>How near the middle of the view it has been lately, −1 … 1.</summary>
    public float correlation;

    public PortalObject? portalObject;
    public AnimationController? animator;
    public SphereCollider? tapCollider;
    public BirdSounds? sounds;

    /// <summary>The real time before which no other bird makes for the door.</summary>
    private static float doorTime;

    private ScaleAnimation? scaling;
    private float tangentSpeed = TangentSpeed;

    /// <summary>Seconds until it picks a new target.</summary>
    private float duration;

    static BirdScript() => Runtime.ResetAtStop(static () => (door, doorDir, doorTime) = (null, null, 0));

    public ScaleAnimation Scaling => scaling ??= SceneObject.Require<ScaleAnimation>();

    /// <summary>Where it is flying to.</summary>
    public Vector3 dstPoint { get; private set; }

    private static SceneObject Viewer => SceneCore.Instance.MainCamera.SceneObject;

    /// <summary>Where the user is, in the flock's space.</summary>
    private Vector3 Eye => InFlock(Viewer.Position);

    /// <summary>Where the birds pass the door, in the flock's space.</summary>
    private Vector3? Door => door is { } passage ? InFlock(passage) : null;

    private AnimationController Controller => animator ??= SceneObject.GetInTree<AnimationController>()
        ?? throw new InvalidOperationException($"'{Name}' has no animation controller.");

    private BirdStateMachine? StateMachine => Controller.GetBehaviour<BirdStateMachine>();

    private int StateNumber
    {
        get => Controller.GetInteger(StateParameter);
        set => Controller.SetInteger(StateParameter, value);
    }

    private Vector3 Position
    {
        get => SceneObject.LocalPosition;
        set => SceneObject.LocalPosition = value;
    }

    private Vector3 Forward => SceneObject.LocalRotation * Vector3.Forward;

    private Vector3 Up => SceneObject.LocalRotation * Vector3.Up;

    public void StartAppearing(float delay, bool active) =>
        Scaling.StartAppearing(delay, active, animated: true, active ? () => sounds?.audioSource?.Play() : null);

    /// <summary>Puts it somewhere in the sky.</summary>
    public void SetRandom()
    {
        EndAttack();
        var place = Rng.InsideUnitSphere * maxDistance;
        Position = place with { Y = MathF.Max(MathF.Abs(place.Y), minDstHeight) };
        SetDst();
    }

    /// <summary>Picks its next target: the door, if the user is beyond it and it lies ahead, or else any point ahead.</summary>
    public void SetDst()
    {
        var speed = (tangentSpeed + TangentSpeed) / 2;
        if (DoorAhead() is { } passage)
            (dstPoint, doorTime) = (passage, Time.RealTime + DoorPause);
        else
            dstPoint = RandomTarget(speed);
        duration = Vector3.Distance(dstPoint, Position) / speed;
    }

    /// <summary>Its rotation along a new direction, banking into the turn from the old one.</summary>
    public Quaternion Rotation(Vector3 dir, Vector3 prevDir)
    {
        var up = UpForDir(Vector3.Up, dir);
        var roll = MathF.Min(BankGain * Vector3.Angle(dir, prevDir), rollAngle);
        if (roll > 1)
            up = Rotate(up, roll * Scalar.Sign(Vector3.Cross(dir, prevDir).Y), dir);
        return Facing(dir, Vector3.Lerp(Up, up, Scalar.Clamp01(BankRate * Time.Delta)));
    }

    /// <summary>Marks a point of the birds' space.</summary>
    public void PutTestBall(Vector3 pos, Color color) => TestBall.Beside(SceneObject, color).LocalPosition = pos;

    protected override void OnCreate()
    {
        tapCollider ??= Get<SphereCollider>();
        sounds ??= SceneObject.GetInTree<BirdSounds>();
    }

    protected override void OnUpdate()
    {
        if (IsKilled)
            Fall();
        else if (IsAttack)
            Swoop();
        else
        {
            Cruise();
            GlideAsItTurns();
        }

        StateMachine?.flap = Forward.Y > DivingSine;
        var distance = Vector3.Distance(Position, Eye);
        tapCollider?.Radius = distance / (distance / GreatestTapRadius + 1);
        UpdateCorrelation(SceneObject.Position, ref correlation);
    }

    /// <summary>
    /// The glide to come banks the way that the bird will go on turning, and not the way that chance picked: the next state is
    /// read as the one before it ends, so it is settled here until then.
    /// </summary>
    private void GlideAsItTurns()
    {
        if (StateNumber is < StraightGlide or > RightGlide)
            return;
        var (forward, way) = (Forward, dstPoint - Position);
        var turning = Vector3.Angle(forward, way) / angularSpeed > TurningSeconds;
        var rightwards = Vector3.Cross(forward, way).Y > 0;
        StateNumber = !turning ? StraightGlide : rightwards ? RightGlide : LeftGlide;
    }

    /// <summary>A point of the world in the space of the flock, which is the world's own but over an island.</summary>
    private Vector3 InFlock(Vector3 point) => SceneObject.Parent?.InverseTransformPoint(point) ?? point;

    private Vector3 InWorld(Vector3 point) => SceneObject.Parent?.TransformPoint(point) ?? point;

    private Vector3? DoorAhead()
    {
        var userIsReal = SceneCore.Instance.IsRealMember;
        if (Door is not { } passage || doorDir is not { } inwards || portalObject is null || portalObject.realMember == userIsReal || Time.RealTime <= doorTime)
            return null;

        var way = passage - Position;
        var leadsIntoLand = Vector3.Dot(way, inwards) > 0;
        return Vector3.Angle(way, Forward) < DoorCone && leadsIntoLand != userIsReal ? passage : null;
    }

    private Vector3 RandomTarget(float speed)
    {
        var (turn, pitch) = (Rng.Range(-WidestTurn, WidestTurn), Rng.Range(-SteepestPitch, SteepestPitch));
        var target = Position + Rotate(Level(Forward), turn, Vector3.Up) * (speed * (MathF.Abs(turn) / WidestTurn + 1));
        var camera = Eye;
        var centre = Door is { } passage && portalObject is { realMember: false } ? passage : camera;
        target = Vector3.MoveTowards(centre, target, maxDistance);

        var reach = AnimalUtils.Horizontal(target - Position).Length();
        var lowest = MathF.Min(minDstHeight, Position.Y + reach * SteepestClimb);
        target.Y = Scalar.Clamp(Position.Y + reach * Tan(pitch), lowest, centre.Y + maxDistance);
        return correlation > WaryCorrelation && Vector3.Distance(target, camera) < WaryDistance
            ? camera + (target - camera).Normalized * WaryDistance
            : target;
    }

    private void Cruise()
    {
        if (StateNumber >= AttackState)
            StateNumber = 0;
        tangentSpeed = Scalar.MoveTowards(tangentSpeed, TangentSpeed, Acceleration * Step);

        var (forward, way) = (Forward, dstPoint - Position);
        var direction = Rotate(forward, MathF.Min(Vector3.Angle(forward, way), Step * angularSpeed), Vector3.Cross(forward, way));
        var next = Position + direction * (tangentSpeed * Step);
        var lowest = (Door ?? Eye).Y;
        if (next.Y < lowest)
        {
            next.Y = lowest;
            direction = (next - Position).Normalized;
        }

        (SceneObject.LocalRotation, Position) = (Rotation(direction, forward), next);
        duration -= Step;
        if (duration <= 0)
            SetDst();
    }
}
