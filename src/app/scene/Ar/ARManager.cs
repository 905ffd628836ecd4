/// <summary>The scene's one way to the AR service. Without a mapping service there is no map and tracking is always normal.</summary>
public sealed class ARManager : Component
{
    public required Template arcoreSessionPrefab;
    public required Camera arcoreCamera;

    /// <summary>The objects of the detected planes.</summary>
    public ArPlaneGenerator? arkitPlanes;

    /// <summary>The map that a host has sent.</summary>
    public ArWorldMap? loadedWorldMap;

    private ArSession? arcoreSession;
    private IMappingArService? mapping;
    private MapStateType mapState;
    private TrackingStateType trackingCombinedState;

    /// <summary>The camera that the service moves, in AR space.</summary>
    public Camera Camera => arcoreCamera;

    public static MapStateType MapState(WorldMappingStatus status) => status switch
    {
        WorldMappingStatus.Limited => MapStateType.Limited,
        WorldMappingStatus.Extending => MapStateType.Extending,
        WorldMappingStatus.Mapped => MapStateType.Mapped,
        _ => MapStateType.NotAvailable,
    };

    public static TrackingStateType CombineStateAndReason(ArTrackingState state, ArTrackingReason reason) => (state, reason) switch
    {
        (ArTrackingState.Normal, _) => TrackingStateType.Normal,
        (ArTrackingState.Limited, ArTrackingReason.Initializing) => TrackingStateType.Initializing,
        (ArTrackingState.Limited, ArTrackingReason.ExcessiveMotion) => TrackingStateType.ExcessiveMotion,
        (ArTrackingState.Limited, ArTrackingReason.InsufficientFeatures) => TrackingStateType.InsufficientFeatures,
        (ArTrackingState.Limited, ArTrackingReason.Relocalizing) => TrackingStateType.Relocalizing,
        (ArTrackingState.Limited, _) => TrackingStateType.Limited,
        _ => TrackingStateType.NotAvailable,
    };

    public MapStateType MapState() => mapState;

    public TrackingStateType TrackingState() => mapping is null ? TrackingStateType.Normal : trackingCombinedState;

    /// <summary>The point of a detected floor under a pixel.</summary>
    public bool Hit(Vector2 screenPosition, out Vector3 hitPosition)
    {
        hitPosition = default;
        return arcoreSession.Exists() && ArSession.Service is { } service && service.HitTest(screenPosition, out hitPosition);
    }

    /// <summary>Turns any hit into a point, and answers whether it lies on a detected plane. Only those can be walls.</summary>
    public bool PlaneByHit(RaycastHit hit, out PointOnPlane pointOnPlane)
    {
        var alignment = arkitPlanes?.AlignmentOf(hit.SceneObject);
        pointOnPlane = new PointOnPlane(hit) { vertical = alignment == PlaneAlignment.Vertical };
        return alignment != null;
    }

    /// <summary>The session runs on through a reset, and keeps the planes it has found.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "One of the adapter's operations.")]
    public void Restart()
    {
    }

    /// <summary>Asks the service for its map, to send it to the clients.</summary>
    public void GetAndSendMap()
    {
        if (mapping is null)
            GetAndSendWorldMap(null);
        else
            mapping.GetWorldMap(GetAndSendWorldMap);
    }

    public static void GetAndSendWorldMap(ArWorldMap? worldMap) => SceneCore.Instance.SendMap(worldMap);

    /// <summary>Restarts the session in the map that a host has sent.</summary>
    public void LoadMap()
    {
        if (loadedWorldMap is null)
            return;

        Log.Info(FormattableString.Invariant($"Map loaded. Center: {loadedWorldMap.Center} Extent: {loadedWorldMap.Extent}"));
        mapping?.AttemptRelocalization = true;
        Log.Info("Restarting session with worldMap");
        mapping?.Run(loadedWorldMap, ArRunOptions.ResetTracking | ArRunOptions.RemoveExistingAnchors);
    }

    public void OnFrameUpdate(ArFrame frame)
    {
        if (MapState(frame.MappingStatus) is var map && map != mapState)
        {
            mapState = map;
            SceneCore.Instance.OnMapStateChangedCallback();
        }

        if (CombineStateAndReason(frame.TrackingState, frame.TrackingReason) is var tracking && tracking != trackingCombinedState)
        {
            trackingCombinedState = tracking;
            SceneCore.Instance.OnTrackingStateChangedCallback();
        }
    }

    protected override void OnCreate()
    {
        mapping = ArSession.MappingService;
        arcoreSession = arcoreSessionPrefab.Instantiate(SceneObject).Require<ArSession>();
        arcoreSession.device = arcoreCamera.SceneObject;
        arcoreCamera.SceneObject.IsActive = true;
    }

    protected override void OnStart() => mapping?.FrameUpdated += OnFrameUpdate;

    protected override void OnDestroy() => mapping?.FrameUpdated -= OnFrameUpdate;
}
