namespace Zorvane.Testing;

/// <summary>An AR service whose phone a test moves by hand, over an endless floor at height 0.</summary>
public class ScriptedAr : IArService
{
    private const float FieldOfView = 60;

    private Texture2D? picture;

    public Vector3 CameraPosition { get; set; } = new(0, 1.5f, 0);

    public Quaternion CameraRotation { get; set; } = Quaternion.Identity;

    public CameraImage? Image => picture is null ? null : new(picture, new(0, 1), new(1, 1), new(0, 0), new(1, 0));

    public Rect ImageRegion { get; set; }

    public bool SeesFloor { get; set; } = true;

    public List<DetectedPlane> Found { get; } = [];

    public IReadOnlyList<DetectedPlane> Planes => Found;

    public void LookAt(Vector3 target) => CameraRotation = Quaternion.LookRotation(target - CameraPosition);

    /// <summary>Lets the service find a wall, 10 m wide and 4 m high, that stands on the floor at a point.</summary>
    public void AddWall(Vector3 foot, Vector3 normal) =>
        Found.Add(new(foot + Vector3.Up * 2, Quaternion.LookRotation(Vector3.Up, normal), new(10, 4), PlaneAlignment.Vertical));

    public void StartSession() => picture = new Texture2D(1, 1);

    public void StopSession() => picture?.Destroy();

    public Matrix4x4 Projection(float near, float far) => Projections.Perspective(FieldOfView, Screen.Size.X / Screen.Size.Y, near, far);

    /// <summary>Answers for the middle of the screen, which is all that the scene asks about.</summary>
    public bool HitTest(Vector2 screenPosition, out Vector3 hitPosition)
    {
        var ray = new Ray(CameraPosition, CameraRotation * Vector3.Forward);
        var meets = ray.MeetsPlane(Vector3.Zero, Vector3.Up, out var distance);
        hitPosition = ray.PointAt(distance) with { Y = 0 };
        return meets && SeesFloor;
    }
}

/// <summary>The other kind of service, with tracking states, light estimates and world maps.</summary>
public sealed class ScriptedMappingAr : ScriptedAr, IMappingArService
{
    public event Action<ArFrame>? FrameUpdated;

    public bool AttemptRelocalization { get; set; }

    public ArWorldMap Map { get; set; } = new(Vector3.UnitX, Vector3.One, [1, 2, 3]);

    public List<(ArWorldMap Map, ArRunOptions Options)> Runs { get; } = [];

    public void Report(ArFrame frame) => FrameUpdated?.Invoke(frame);

    public void GetWorldMap(Action<ArWorldMap?> done) => Runtime.Post(() => done(Map));

    public void Run(ArWorldMap worldMap, ArRunOptions options) => Runs.Add((worldMap, options));
}
