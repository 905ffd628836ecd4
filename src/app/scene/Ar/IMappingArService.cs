/// <summary>How far a service has mapped its surroundings.</summary>
public enum WorldMappingStatus
{
    NotAvailable,
    Limited,
    Extending,
    Mapped,
}

/// <summary>How well a service is tracking.</summary>
public enum ArTrackingState
{
    NotAvailable,
    Limited,
    Normal,
}

/// <summary>Why tracking is limited.</summary>
public enum ArTrackingReason
{
    None,
    Initializing,
    ExcessiveMotion,
    InsufficientFeatures,
    Relocalizing,
}

/// <summary>What a session forgets when it is run again.</summary>
[Flags]
public enum ArRunOptions
{
    None = 0,
    ResetTracking = 1,
    RemoveExistingAnchors = 2,
}

/// <summary>The light all round: its intensity, where 1000 is neutral, and its temperature in kelvin.</summary>
public readonly record struct AmbientLightEstimate(float Intensity, float ColorTemperature);

/// <summary>What a mapping service reports with each frame.</summary>
public readonly record struct ArFrame(
    WorldMappingStatus MappingStatus,
    ArTrackingState TrackingState,
    ArTrackingReason TrackingReason = ArTrackingReason.None,
    AmbientLightEstimate? AmbientLight = null);

/// <summary>An AR service that also reports its tracking and the light, and can save and load world maps.</summary>
public interface IMappingArService : IArService
{
    event Action<ArFrame>? FrameUpdated;

    /// <summary>Whether a session that is given a map tries to find itself in it.</summary>
    bool AttemptRelocalization { get; set; }

    /// <summary>Captures the present map; the answer comes on the main thread, and is null on failure.</summary>
    void GetWorldMap(Action<ArWorldMap?> done);

    /// <summary>Runs the session again in its present configuration, starting from a map.</summary>
    void Run(ArWorldMap worldMap, ArRunOptions options);
}
