/// <summary>A scene without AR, land or creatures, for working on the screens. Its states are set by hand.</summary>
public sealed class FakeSceneCore : Singleton<FakeSceneCore>, ISceneCore
{
    /// <summary>
    /// These fields are the inputs. Properties such as IsScanStarted return them at once, but the
    /// matching event waits until OnUpdate finds a difference from the prev copy, so a value
    /// changed and changed back between two frames raises nothing.
    /// </summary>
    public bool isScanStarted;
    public bool isPlaneReady;
    /// <summary>
    /// OnUpdate copies this into HasCoveyMode in each frame, so a lasting change must be made here
    /// and not through the property.
    /// </summary>
    public bool hasCoveyMode = true;
    public LandModeType landMode;
    public bool isPlaneFound;
    /// <summary>
    /// OnUpdate compares neither this nor trackingState, so a change shows only to code that reads
    /// the properties.
    /// </summary>
    public MapStateType mapState;
    public TrackingStateType trackingState;

    // Each of these raises its event once, in the next frame.
    public bool tapToGround;
    public bool tapToDinosaur;
    public bool birdTracked;
    public bool zoomed;

    /// <summary>
    /// The copies start at false and Portal. A flag set to true, or landMode set to Arena, before
    /// the first OnUpdate therefore raises its event in that frame.
    /// </summary>
    private bool prevIsScanStarted;
    private bool prevIsPlaneReady;
    private LandModeType prevLandMode;
    private bool prevIsPlaneFound;

    public event Action? OnScanStartedChanged;

    public event Action? IsPlaneFoundChanged;

    public event Action? IsPlaneReadyChanged;

    public event Action? OnLandModeChanged;

    public event Action? OnTapToGround;

    public event Action? OnTapToDinosaur;

    public event Action? OnBirdTracked;

    public event Action? OnZoomed;

#pragma warning disable CS0067 // Nothing can happen here that would raise these.
    public event Action? OnTapToBird, OnTapAnywhere, OnTapToPlace, OnDragonTracked, OnMouseDown, IsRealMemberChanged, OnVerticalPlaneFound;

    public event Action? OnMapStateChanged, OnTrackingStateChanged, OnClientRelocalized, OnMapSent, ActiveDinosaurChanged;
#pragma warning restore CS0067

    /// <summary>
    /// Found by name and then kept. While the search finds nothing, each read searches again.
    /// </summary>
    public Camera? MainCamera => field ??= Scenes.Find("Main Camera")?.Get<Camera>();

    /// <summary>A new light each time, in no scene.</summary>
    public Light DirectionalLight => new SceneObject(nameof(Light)).Add<Light>();

    public float MinLightSourceAltitude => 10;

    public string ActiveDinosaur { get; set; } = CreatureKinds.TRex;

    public Func<string, Template?>? DinosaurPack { get; set; }

    public DinosaurWanted? DinosaurWanted { get; set; }

    public string? ActiveTerrain { get; set; }

    public IsTerrainOptimized? IsTerrainOptimized { get; set; }

    public bool IsChristmas { get; set; }

    public bool IsSoundsMuted { get; set; }

    public bool IsLandVisible { get; set; }

    public bool IsBirdsVisible { get; set; }

    public bool IsDinosaurVisible { get; set; }

    public bool HasCoveyMode { get; set; }

    public bool IsCovey { get; set; }

    public bool IsFingerActive { get; set; } = true;

    public bool IsScanStarted => isScanStarted;

    public bool IsPlaneFound => isPlaneFound;

    public bool IsPlaneReady => isPlaneReady;

    public LandModeType LandMode => landMode;

    public bool IsRealMember => false;

    /// <summary>Nothing is ever placed here.</summary>
    public bool IsWorldPlaced => false;

    public MapStateType MapState => mapState;

    public TrackingStateType TrackingState => trackingState;

    public bool IsAvailableInMultiplayer(string? dino) => CreatureKinds.IsAvailableInMultiplayer(dino);

    public bool IsDinosaurInUse(string? id) => id == ActiveDinosaur;

    public Texture? GetDinosaurOriginalTexture(int textureIndex) => null;

    public void SetDinosaurTexture(Texture? texture, int textureIndex) { }

    public void ShowLand() { }

    public void ResetScene(bool animated) { }

    public void HideVirtualWorld() { }

    public void ShowVirtualWorld() { }

    protected override void OnCreate()
    {
        Runtime.TargetFrameRate = 60;
        SceneObject.Add<AudioListener>();
    }

    protected override void OnUpdate()
    {
        RaiseOnChange(ref prevIsScanStarted, isScanStarted, OnScanStartedChanged);
        RaiseOnChange(ref prevIsPlaneReady, isPlaneReady, IsPlaneReadyChanged);
        RaiseOnChange(ref prevLandMode, landMode, OnLandModeChanged);
        RaiseOnChange(ref prevIsPlaneFound, isPlaneFound, IsPlaneFoundChanged);
        // Copied after the four state events, so their handlers still read the previous frame's
        // value, while the handlers of the events below read the new one.
        HasCoveyMode = hasCoveyMode;
        // The flag itself is the stored value and false the new one: true differs, is reset to
        // false and raises the event; false is equal and does nothing.
        RaiseOnChange(ref tapToDinosaur, false, OnTapToDinosaur);
        RaiseOnChange(ref tapToGround, false, OnTapToGround);
        RaiseOnChange(ref birdTracked, false, OnBirdTracked);
        RaiseOnChange(ref zoomed, false, OnZoomed);
    }

    private static void RaiseOnChange<T>(ref T stored, T value, Action? changed)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;

        // Stored before the handlers run, so a handler that sets its own flag again gets another
        // event in the next frame instead of having it overwritten. A change without subscribers
        // is stored too, and is not raised later.
        stored = value;
        changed?.Invoke();
    }
}
