/// <summary>Keeps the AR service running while it exists, and moves the AR camera with the phone.</summary>
public sealed class ArSession : Component
{
    /// <summary>The object that follows the phone.</summary>
    public SceneObject? device;

    /// <summary>Null on a host without AR.</summary>
    public static IArService? Service => Runtime.Host.Find<IArService>();

    /// <summary>Null where the service knows nothing of maps, tracking states and light.</summary>
    public static IMappingArService? MappingService => Service as IMappingArService;

    protected override void OnEnable() => Service?.StartSession();

    protected override void OnDisable() => Service?.StopSession();

    protected override void OnUpdate()
    {
        if (Service is { } service && device != null)
            (device.Position, device.Rotation) = (service.CameraPosition, service.CameraRotation);
    }
}
