/// <summary>Whether the lighter variant of the land is to be loaded.</summary>
public delegate bool IsTerrainOptimized();

/// <summary>Asks for a creature's pack to be made available.</summary>
public delegate void DinosaurWanted(string id, DinosaurReadyHandler handler);

/// <summary>The answer to <see cref="DinosaurWanted"/>.</summary>
public delegate void DinosaurReadyHandler(string id, bool success);

/// <summary>The screens' view of the AR scene. A state raises its event only when it really changes, and afterwards.</summary>
public interface ISceneCore
{
    /// <summary>Places the world at the reticle, with its creatures and birds.</summary>
    void ShowLand();

    /// <summary>Takes the world away and starts the floor search again.</summary>
    void ResetScene(bool animated);

    /// <summary>The world stands on the floor, and no reset is taking it away.</summary>
    bool IsWorldPlaced { get; }

    Camera? MainCamera { get; }

    Light DirectionalLight { get; }

    /// <summary>How low the light may be set, in degrees above the horizon.</summary>
    float MinLightSourceAltitude { get; }

    /// <summary>The chosen kind. Choosing another replaces the creatures.</summary>
    string ActiveDinosaur { get; set; }

    /// <summary>Another kind has been chosen, and its creatures have taken the place of the others.</summary>
    event Action? ActiveDinosaurChanged;

    /// <summary>The kind is the chosen one, or some creature of it is in the scene: its pack is in use.</summary>
    bool IsDinosaurInUse(string? id);

    /// <summary>The skin that the first creature came with.</summary>
    Texture? GetDinosaurOriginalTexture(int textureIndex);

    /// <summary>Puts a skin on every creature; null puts their own back.</summary>
    void SetDinosaurTexture(Texture? texture, int textureIndex);

    /// <summary>Gives the model of a creature id, or null while its pack is not there.</summary>
    Func<string, Template?>? DinosaurPack { get; set; }

    DinosaurWanted? DinosaurWanted { get; set; }

    bool IsAvailableInMultiplayer(string? dino);

    /// <summary>The variant of the land for the next placement.</summary>
    string? ActiveTerrain { get; set; }

    IsTerrainOptimized? IsTerrainOptimized { get; set; }

    bool IsChristmas { get; set; }

    bool IsSoundsMuted { get; set; }

    bool IsLandVisible { get; set; }

    bool IsBirdsVisible { get; set; }

    bool IsDinosaurVisible { get; set; }

    /// <summary>The chosen kind can come as a herd.</summary>
    bool HasCoveyMode { get; }

    bool IsCovey { get; set; }

    /// <summary>Ground taps are marked.</summary>
    bool IsFingerActive { get; set; }

    event Action? OnScanStartedChanged;

    /// <summary>The user has begun to look around.</summary>
    bool IsScanStarted { get; }

    /// <summary>The middle of the screen is on a detected plane.</summary>
    bool IsPlaneFound { get; }

    event Action? IsPlaneFoundChanged;

    /// <summary>The plane has been seen for long enough to place the world on it.</summary>
    bool IsPlaneReady { get; }

    event Action? IsPlaneReadyChanged;

    LandModeType LandMode { get; }

    event Action? OnLandModeChanged;

    /// <summary>The user belongs to the real world, and has not walked through the door.</summary>
    bool IsRealMember { get; }

    event Action? IsRealMemberChanged;

    event Action? OnVerticalPlaneFound;

    MapStateType MapState { get; }

    event Action? OnMapStateChanged;

    TrackingStateType TrackingState { get; }

    event Action? OnTrackingStateChanged;

    event Action? OnClientRelocalized;

    event Action? OnMapSent;

    /// <summary>Leaves only the camera's image on the screen.</summary>
    void HideVirtualWorld();

    void ShowVirtualWorld();

    event Action? OnTapToGround;

    event Action? OnTapToDinosaur;

    event Action? OnTapToBird;

    /// <summary>A tap that no creature or bird took.</summary>
    event Action? OnTapAnywhere;

    /// <summary>A tap on the ready floor is about to place the world. A screen that places it itself does so now.</summary>
    event Action? OnTapToPlace;

    /// <summary>A bird was watched until it attacked.</summary>
    event Action? OnBirdTracked;

    /// <summary>Raised in every frame in which the dragon is kept in view.</summary>
    event Action? OnDragonTracked;

    event Action? OnZoomed;
}
