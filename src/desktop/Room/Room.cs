/*
 * Serves an AR session and camera feeds from one RoomCamera, which exists only while something
 * uses it. StartSession and Open each count as a viewer: the first builds the hall with its lens,
 * and the last to leave destroys both. While it runs, RoomCamera calls Step each frame, which
 * moves the Phone and, during a session, feeds the PlaneFinder behind Planes and HitTest.
 */
namespace Zorvane.Desktop;

/// <summary>The hall that the phone's camera sees, behaving as the phone's AR service and as its one camera.</summary>
public sealed class Room : IArService, ICameraDevices
{
    private PlaneFinder finder = new();
    private RoomCamera? camera;
    private bool isTracking;
    /// <summary>
    /// The session, if tracking, plus the feeds not yet disposed. Each AddViewer needs exactly one
    /// RemoveViewer.
    /// </summary>
    private int viewers;

    /// <summary>From wall to wall and from floor to ceiling, in metres.</summary>
    public static Bounds Inside { get; } = new(new Vector3(-5, 0, -3), new Vector3(5, 4.5f, 11));

    public Phone Phone { get; } = new();

    /// <summary>The object that moves with the phone, while the camera runs.</summary>
    public SceneObject? Lens => camera?.SceneObject;

    public Vector3 CameraPosition => Phone.Position;

    public Quaternion CameraRotation => Phone.Rotation;

    public CameraImage? Image => camera is null ? null : new(camera.Picture, new(0, 1), new(1, 1), new(0, 0), new(1, 0));

    public Rect ImageRegion { get; set; } = Rect.Unit;

    public IReadOnlyList<DetectedPlane> Planes => finder.Found;

    public IReadOnlyList<CameraDevice> Devices { get; } = [new("Room", IsFrontFacing: false)];

    /// <summary>Offers the room as a host's AR service and camera.</summary>
    public void AddTo(Host host) => host.Provide(this).Provide<IArService>(this).Provide<ICameraDevices>(this);

    public void StartSession()
    {
        // A second start must not count another viewer, since StopSession removes only one. A real
        // start replaces the finder, so planes must be found again.
        if (isTracking)
            return;

        (isTracking, finder) = (true, new PlaneFinder());
        AddViewer();
    }

    public void StopSession()
    {
        if (!isTracking)
            return;

        // The finder stays, so Planes keeps its list until the next start.
        isTracking = false;
        RemoveViewer();
    }

    public Matrix4x4 Projection(float near, float far) => Projections.Perspective(Phone.FieldOfView, Phone.Aspect, near, far);

    public bool HitTest(Vector2 screenPosition, out Vector3 hitPosition) =>
        finder.HitFloor(Phone.RayThrough(screenPosition / Screen.Size), out hitPosition);

    public float FieldOfView(string deviceName) => Phone.FieldOfView;

    public ICameraFeed Open(string deviceName, int width, int height, int framesPerSecond)
    {
        // Comes before the Feed, which picks up the camera in its initializer. The requested size
        // and rate are not used: the picture has the window's size.
        AddViewer();
        return new Feed(this);
    }

    /// <summary>Called first in each frame while the camera runs.</summary>
    internal void Step()
    {
        // Keys go first, so that the finder sees this frame's movement.
        Phone.FollowKeys(Time.Delta);
        if (isTracking)
            finder.Observe(Phone);
    }

    private void AddViewer()
    {
        if (viewers++ > 0)
            return;

        camera = new RoomCamera(this);
        var hall = Resources.Load<Template>("Room")?.Build() ?? new SceneObject("Room");
        hall.WithChildren(new SceneObject("Lens").With(new Camera(), camera)).MoveTo(Scenes.Persistent);
    }

    private void RemoveViewer()
    {
        if (--viewers > 0)
            return;

        // The lens hangs under the hall, so destroying the root removes the whole room.
        camera?.SceneObject.Root.Destroy();
        camera = null;
    }

    private sealed class Feed(Room room) : ICameraFeed
    {
        private RoomCamera? camera = room.camera;

        /// <summary>
        /// Asked of the camera each time, because it replaces its picture when the window's size
        /// changes.
        /// </summary>
        public Texture Texture => camera?.Picture ?? throw new ObjectDisposedException(nameof(Feed));

        public int RotationAngle => 0;

        public bool IsVerticallyMirrored => false;

        public void Dispose()
        {
            // Clearing the field below makes a second Dispose harmless to the viewer count.
            if (camera != null)
                room.RemoveViewer();
            camera = null;
        }
    }
}
