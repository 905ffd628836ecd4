namespace Tolvar.LocationService;

/// <summary>A provider of the device's location. It raises its events on the main thread.</summary>
public interface ILocationService
{
    event Action? OnStarted;

    event Action? OnStopped;

    event Action<string>? OnError;

    event Action<Location>? OnLocationUpdated;

    bool PermissionWasRequested { get; }

    bool IsLocationServiceAllowed { get; }

    bool IsLocationServiceEnabledByUser { get; }

    Location? CurrentLocation { get; }

    void Init();

    void RequestPermission();

    void Start();

    void Stop();

    /// <summary>True when there is nothing more to do about the request.</summary>
    bool RequestLocation(bool userRequest);

    /// <summary>Called each frame after the start; false while it still waits for a fix.</summary>
    bool Update();
}
