namespace Tolvar.LocationService;

/// <summary>Starts the host's location provider, waits for its fix, and starts it anew when that takes too long.</summary>
public sealed class LocationManager : Singleton<LocationManager>
{
    private readonly ILocationService service = Runtime.Host.Find<ILocationService>() ?? new EmptyLocationService();
    private bool needUpdate;
    private float updateTimer;

    public event Action? OnStarted;

    public event Action? OnStopped;

    public event Action<string>? OnError;

    public event Action<Location>? OnLocationUpdated;

    /// <summary>From the provider's start until its stop.</summary>
    public bool IsUpdating { get; private set; }

    public bool PermissionWasRequested => service.PermissionWasRequested;

    public bool IsLocationServiceAllowed => service.IsLocationServiceAllowed;

    public Location? CurrentLocation => service.CurrentLocation;

    /// <param name="userRequest">The user asked for it, so it is tried even without permission.</param>
    public void RequestLocation(bool userRequest)
    {
        if (service.RequestLocation(userRequest) || (!userRequest && !service.IsLocationServiceAllowed))
            return;

        if (!service.IsLocationServiceEnabledByUser)
            OnError.Raise("User not allowed location service");
        else if (!IsUpdating)
            needUpdate = true;
    }

    protected override void OnCreate()
    {
        service.OnStarted += Started;
        service.OnStopped += Stopped;
        service.OnError += Failed;
        service.OnLocationUpdated += Located;
        service.Init();
    }

    protected override void OnUpdate()
    {
        if (needUpdate)
        {
            (IsUpdating, needUpdate) = (true, false);
            service.Start();
        }

        if (!IsUpdating || service.Update())
            return;

        if (updateTimer > 0)
        {
            updateTimer -= Time.Delta;
            return;
        }

        service.Stop();
        OnError.Raise("Can't initialize location: time out");
        service.Start();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused && PermissionWasRequested)
            RequestLocation(false);
    }

    protected override void OnDestroy()
    {
        service.OnStarted -= Started;
        service.OnStopped -= Stopped;
        service.OnError -= Failed;
        service.OnLocationUpdated -= Located;
        base.OnDestroy();
    }

    private void Started()
    {
        (IsUpdating, updateTimer) = (true, BaseLocationService.TimeOut);
        OnStarted.Raise();
    }

    private void Stopped()
    {
        IsUpdating = false;
        OnStopped.Raise();
    }

    private void Failed(string message) => OnError.Raise(message);

    private void Located(Location location) => OnLocationUpdated.Raise(location);
}
