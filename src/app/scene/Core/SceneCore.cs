using Tolvar.MathLib;
using Tolvar.Zorvane.Network;

/// <summary>
/// The one controller of the AR scene. It works in two spaces: AR space, in which the AR service moves its camera, and
/// terrain space, in which the world stands around the origin and into which the main camera is mapped every frame.
/// </summary>
public sealed partial class SceneCore : Component, ISceneCore, INetwork, IMessageSource
{
    private const int FrameRate = 60;

    /// <summary>The longest step of the land's appearance, so that the stall of loading it does not skip the show.</summary>
    private const float MaxAppearanceStep = 0.02f;

    public required Camera mainCamera;

    /// <summary>The camera of the virtual world, then that of whatever stands in the door.</summary>
    public required Camera[] additionalCameras;

    public required ARManager arManager;
    public required Light directionalLight;
    public required SceneObject shadowPlane;
    public required MeshRenderer occlusionPlane;
    public required SceneObject zPlane;
    public required Probe hitProbe;
    public required Finger finger;
    public HoleManager? holes;
    public SceneObject? footprintsFolder;

    private static SceneCore? instance;

    public event Action? OnVerticalPlaneFound;

    public event Action? OnTrackingStateChanged;

    /// <summary>The controller, for code that only runs inside its scene.</summary>
    public static SceneCore Instance => instance ?? throw new InvalidOperationException("The AR scene is not loaded.");

    public static bool HasInstance => instance != null;

    public Camera MainCamera => mainCamera;

    public Func<string, Template?>? DinosaurPack { get; set; }

    public DinosaurWanted? DinosaurWanted { get; set; }

    public string? ActiveTerrain { get; set; }

    public IsTerrainOptimized? IsTerrainOptimized { get; set; }

    public bool IsChristmas { get; set; }

    public bool IsFingerActive
    {
        get;
        set
        {
            field = value;
            if (!value)
                finger.SceneObject.IsActive = false;
        }
    } = true;

    public MapStateType MapState => arManager.MapState();

    public TrackingStateType TrackingState => arManager.TrackingState();

    // Everything else in the scene finds the controller when it wakes.
    protected override int Order => -10;

    public bool IsAvailableInMultiplayer(string? dino) => CreatureKinds.IsAvailableInMultiplayer(dino);

    public void HideVirtualWorld() => SetVirtualWorldActive(false);

    public void ShowVirtualWorld() => SetVirtualWorldActive(true);

    public void SayIsChristmas(ChristmasChecker? target) => target.OrNull()?.SetChristmas(IsChristmas);

    public void DinosaurWantedCallback(string id, DinosaurReadyHandler handler) => DinosaurWanted?.Invoke(id, handler);

    public void VerticalPlaneCallback() => OnVerticalPlaneFound?.Invoke();

    /// <summary>Called by the AR adapter when the tracking state has changed.</summary>
    public void OnTrackingStateChangedCallback()
    {
        if (waitForRelocationFinished && TrackingState == TrackingStateType.Normal)
            FinishRelocation();
        OnTrackingStateChanged?.Invoke();
    }

    /// <summary>Sets the layer of an object and of everything below it. Those that are switched off keep theirs.</summary>
    public static void SetLayerRecursively(SceneObject? obj, Layer newLayer)
    {
        if (!obj.Exists())
            return;

        if (obj.IsActive)
            obj.Layer = newLayer;
        for (var i = 0; i < obj.Children.Count; i++)
            SetLayerRecursively(obj.Children[i], newLayer);
    }

    protected override void OnCreate()
    {
        instance = this;
        IsTerrainOptimized ??= static () => true;
        AddConnectionManager();
    }

    protected override void OnEnable() => SubscribeToNetwork();

    protected override void OnDisable() => UnsubscribeFromNetwork();

    protected override void OnStart()
    {
        if (Scenes.Get(MainScene.Name) is { } scene)
            Scenes.Active = scene;
        Runtime.TargetFrameRate = FrameRate;
        RegisterMessages();
        PreloadWorld();
    }

    protected override void OnPause(bool paused)
    {
        IsScanStarted = false;
        IsPlaneFound = false;
        IsPlaneReady = false;
    }

    protected override void OnLateUpdate()
    {
        Advance(appearanceAnimation, MathF.Min(MaxAppearanceStep, Time.Delta));
        FinishPendingReset();
        var turn = SetCameraAndDependentObjects();
        SetMaxShadowDistance();
        CountScanTime(turn);

        GetMouseState(out _, out var click, out var zoom);
        if (portalDefined)
        {
            if (click && RouteTap())
                return;
            if (zoom > 0 || !IsZoomSettled)
                Zoom(zoom);
        }
        else if (ConnectionState == NetworkConnectionState.NotConnected || IsHostActive)
        {
            SearchFloor(click);
        }

        if (portalDefined)
            UpdatePlacedWorld();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }

    private static void Advance(AnimatedFloat animation, float seconds)
    {
        if (animation.Processing)
            animation.Update(seconds);
    }

    private void UpdatePlacedWorld()
    {
        if (LandExistsAndVisible && LandMode == LandModeType.Portal)
            TrackPortalCrossing();
        PeakPointAnimation.nearestToMe = NearestDinosaur(CameraPosition);
        if (IsLandAnimal)
            TrackBirds();
        TrackDragon();
        Advance(fadeVolume, Time.Delta);
        Advance(muteAnimation, Time.Delta);
    }

    private void SetVirtualWorldActive(bool isActive)
    {
        mainCamera.OrNull()?.SceneObject.IsActive = isActive;
        foreach (var camera in additionalCameras)
            camera.SceneObject.IsActive = isActive;
        if (LandExistsAndVisible)
            land.IsActive = isActive;
    }
}
