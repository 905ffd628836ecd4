namespace Tolvar.LocationService;

/// <summary>What all location providers share: the events, and the memory of having asked for permission.</summary>
public abstract class BaseLocationService : ILocationService
{
    /// <summary>Seconds to wait for a fix.</summary>
    public const float TimeOut = 60;

    private const string RequestedKey = "LocationPermissionWasRequested";

    private bool permissionWasRequested;

    public event Action? OnStarted;

    public event Action? OnStopped;

    public event Action<string>? OnError;

    public event Action<Location>? OnLocationUpdated;

    public virtual bool PermissionWasRequested
    {
        get => permissionWasRequested;
        set
        {
            if (permissionWasRequested != value)
                PlayerPrefsEx.SetBool(RequestedKey, permissionWasRequested = value);
        }
    }

    /// <summary>Losing it is an error.</summary>
    public virtual Location? CurrentLocation
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            if (value is null)
                OnError.Raise("Unable to detemine device location.");
            else
                OnLocationUpdated.Raise(value);
        }
    }

    public abstract bool IsLocationServiceAllowed { get; }

    public abstract bool IsLocationServiceEnabledByUser { get; }

    public virtual void Init()
    {
        Runtime.Host.Find<ICompass>()?.SwitchOn();
        permissionWasRequested = PlayerPrefsEx.GetBool(RequestedKey);
    }

    public abstract bool Update();

    public abstract bool RequestLocation(bool userRequest);

    public virtual void RequestPermission() => PermissionWasRequested = true;

    public virtual void Start() => OnStarted.Raise();

    public virtual void Stop() => OnStopped.Raise();

    public virtual void Error(string message) => OnError.Raise(message);
}
