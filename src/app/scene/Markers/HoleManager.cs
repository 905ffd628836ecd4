using System.Collections;

/// <summary>The burrows in floor and walls through which the centipede comes and goes. One of them is its world's door.</summary>
public sealed class HoleManager : Component
{
    public const float externalRadius = 0.25f;
    public const float innerRadius = 0.2f;

    private const float LeastScale = 0.3f;
    private const float GreatestScale = 3;

    public Template? floorHolePrefab;
    public Template? wallHolePrefab;

    /// <summary>The real time at which the latest burrow opened, or will.</summary>
    public float holeTime;

    /// <summary>At this distance from the user, in metres, a burrow has scale 1.</summary>
    public float referenceDistance = 2;

    /// <summary>Oldest first.</summary>
    private readonly List<ScaleAnimation> holes = [];
    private ScaleAnimation? portalHole;
    private Routine? pendingTurn;

    static HoleManager() => Runtime.ResetAtStop(() => Scale = 1);

    /// <summary>The size of the burrows, and so of the centipede.</summary>
    public static float Scale { get; private set; } = 1;

    public static float ExternalRadius => Scale * externalRadius;

    public static float InnerRadius => Scale * innerRadius;

    /// <summary>After a delay, makes the newest burrow the door, opening one if need be, or closes them all.</summary>
    public void TurnHoles(float delay, bool on)
    {
        if (on && holes.Count == 0)
        {
            var scene = SceneCore.Instance;
            var distance = Vector3.Distance(scene.portalPosition, scene.arManager.Camera.SceneObject.Position);
            holeTime = Time.RealTime + delay;
            Scale = Scalar.Clamp(distance / referenceDistance, LeastScale, GreatestScale);
        }

        pendingTurn?.Stop();
        pendingTurn = StartRoutine(Turn(delay, on));
    }

    /// <summary>Opens a burrow, and closes all others but the door.</summary>
    public void AddHole(PointOnPlane pointOnPlane)
    {
        if ((pointOnPlane.vertical ? wallHolePrefab : floorHolePrefab) is not { } template)
            return;

        SceneCore.Instance.GetHoleConfiguration(pointOnPlane, out var position, out var direction, out var up);
        var hole = template.Instantiate(SceneObject).Require<ScaleAnimation>();
        hole.defaultScale = Scale;
        hole.SceneObject.Position = position;
        hole.SceneObject.Rotation = Quaternion.LookRotation(direction, pointOnPlane.vertical ? Vector3.Up : up);
        hole.StartAppearing(0, active: true, animated: false, null);
        holes.Add(hole);
        holeTime = Time.RealTime;
        KeepOpen(hole);
    }

    /// <summary>Closes every burrow but the door.</summary>
    public void ClearExtraHoles() => KeepOpen(null);

    /// <summary>Drops the burrows that have closed.</summary>
    public void Completion()
    {
        for (var i = holes.Count - 1; i >= 0; i--)
        {
            if (holes[i].SceneObject.IsActive)
                continue;

            holes[i].SceneObject.Destroy();
            holes.RemoveAt(i);
        }
    }

    private IEnumerator Turn(float delay, bool on)
    {
        yield return Wait.Seconds(delay);
        if (on && holes.Count == 0)
            AddHole(SceneCore.Instance.portalPoint);
        portalHole = on ? holes.LastOrDefault() : null;
        ClearExtraHoles();
    }

    private void KeepOpen(ScaleAnimation? besidesDoor)
    {
        foreach (var hole in holes)
        {
            var isWanted = hole == portalHole || hole == besidesDoor;
            if (hole.SceneObject.IsActive != isWanted)
                hole.StartAppearing(0, isWanted, animated: true, Completion);
        }
    }
}
