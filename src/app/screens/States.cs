/*
 * Keeps the user's choices in memory, stores them in the player preferences and passes those about
 * the scene on to it. On creation, Load fills the fields from storage and ApplyStates hands some
 * of them to the scene. From then on, the setters for land, creature, birds and herd update the
 * field, then the scene if one is bound, then storage. The plain properties change memory only, so
 * their values reach storage with the next Save, which a pause also triggers.
 */
using Tolvar.Zorvane.Analytics;
using Tolvar.Zorvane.UI.Panels;

namespace Tolvar.Zorvane.UI;

/// <summary>The choices that survive a restart. Those about the scene reach it as soon as the screens are bound to it.</summary>
public sealed class States : Singleton<States>
{
    public const string DefaultDinosaur = "TRex";

    private const string TermsOfUseShownKey = "TermsOfUseShown";
    private const string TutorialShownKey = "TutorialShown";
    private const string IntroShownKey = "IntroShown";
    private const string AskedForNotificationKey = "AskedForNotification";
    private const string ArenaVisibleKey = "ArenaVisible";
    private const string PortalVisibleKey = "PortalVisible";
    private const string DinosaurVisibleKey = "DinosaurVisible";
    private const string BirdsVisibleKey = "BirdsVisible";
    private const string CoveyKey = "Covey";
    private const string ActiveDinosaurKey = "ActiveDinosaur";
    /// <summary>
    /// The spelling is part of the stored key: with another one, the variant an installation
    /// already holds would no longer be found and would be drawn again.
    /// </summary>
    private const string PortalVisibleExperiementKey = "PortalVisibleExperiement";

    private bool isArenaVisible;
    private bool isPortalVisible;
    private bool isDinosaurVisible;
    private bool isBirdsVisible;
    private bool isCovey;
    private string activeDinosaur = DefaultDinosaur;
    /// <summary>
    /// Null until the variant is first read, then fixed for the rest of the run.
    /// </summary>
    private bool? isPortalVisibleExperiement;

    public AnalyticsHelper LogHelper { get; private set; } = null!;

    public bool IsTermsOfUseShown { get; set; }

    public bool IsTutorialShown { get; set; }

    public bool IsIntroShown { get; set; }

    /// <summary>
    /// Setting this does not save, so a caller that needs it kept at once calls Save itself, as the
    /// notification request does.
    /// </summary>
    public bool IsAskedForNotification { get; set; }

    public bool IsHalloweenTerrainEnabled { get; set; }

    public bool IsChristmasTerrianEnabled { get; set; }

    public bool IsChristmasTreeEnabled { get; set; }

    /// <summary>Kept for the run only.</summary>
    public CaptureModeSwitch.Mode CaptureMode { get; set; }

    public bool IsArenaVisible
    {
        get => isArenaVisible;
        set
        {
            isArenaVisible = value;
            Core?.IsLandVisible = value;
            Save();
        }
    }

    public bool IsPortalVisible
    {
        get => isPortalVisible;
        set
        {
            isPortalVisible = value;
            // Portal and arena drive the same switch in the scene, so the one set last decides it;
            // their stored values stay separate.
            Core?.IsLandVisible = value;
            Save();
        }
    }

    public bool IsDinosaurVisible
    {
        get => isDinosaurVisible;
        set
        {
            isDinosaurVisible = value;
            Core?.IsDinosaurVisible = value;
            Save();
        }
    }

    public bool IsBirdsVisible
    {
        get => isBirdsVisible;
        set
        {
            isBirdsVisible = value;
            Core?.IsBirdsVisible = value;
            Save();
        }
    }

    public bool IsCovey
    {
        get => isCovey;
        set
        {
            isCovey = value;
            Core?.IsCovey = value;
            Save();
        }
    }

    public string ActiveDinosaur
    {
        get => activeDinosaur;
        set
        {
            activeDinosaur = value;
            Core?.ActiveDinosaur = value;
            Save();
        }
    }

    /// <summary>Half of all installations start with the valley behind the portal, and half without.</summary>
    public bool IsPortalVisibleExperient =>
        isPortalVisibleExperiement ??= PlayerPrefsEx.GetBool(PortalVisibleExperiementKey, Rng.Range(0, 2) == 1);

    /// <summary>
    /// Null while there is no screen manager or it has no scene; the setters then skip the scene
    /// but still keep and save the value.
    /// </summary>
    private static ISceneCore? Core => UIPanelManager.Instance?.Core;

    /// <summary>
    /// Each type follows its own choice: with the portal on and the arena off, Portal gives true,
    /// and Arena or a further type gives false.
    /// </summary>
    public bool IsLandVisible(LandModeType type) =>
        (type == LandModeType.Portal && IsPortalVisible) || (type == LandModeType.Arena && IsArenaVisible);

    public void Save()
    {
        NativeLog.Log("Save");
        PlayerPrefsEx.SetBool(TermsOfUseShownKey, IsTermsOfUseShown);
        PlayerPrefsEx.SetBool(TutorialShownKey, IsTutorialShown);
        PlayerPrefsEx.SetBool(IntroShownKey, IsIntroShown);
        PlayerPrefsEx.SetBool(AskedForNotificationKey, IsAskedForNotification);
        PlayerPrefsEx.SetBool(ArenaVisibleKey, isArenaVisible);
        PlayerPrefsEx.SetBool(PortalVisibleKey, isPortalVisible);
        PlayerPrefsEx.SetBool(DinosaurVisibleKey, isDinosaurVisible);
        PlayerPrefsEx.SetBool(BirdsVisibleKey, isBirdsVisible);
        PlayerPrefsEx.SetBool(CoveyKey, isCovey);
        // Read through the property, not the field, so that a variant not yet settled is drawn
        // here and never stored as null.
        PlayerPrefsEx.SetBool(PortalVisibleExperiementKey, IsPortalVisibleExperient);
        PlayerPrefsEx.SetString(ActiveDinosaurKey, activeDinosaur);
        NativeLog.Log("States saved");
    }

    /// <summary>Tells a bound scene about birds, herd and creature. The land's switch is read when the world is placed.</summary>
    public void ApplyStates()
    {
        // With no scene bound these lines do nothing, so a scene that comes later needs another
        // call.
        Core?.IsBirdsVisible = isBirdsVisible;
        Core?.IsCovey = isCovey;
        Core?.ActiveDinosaur = activeDinosaur;
    }

    protected override void OnCreate()
    {
        LogHelper = new();
        Load();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
            return;

        // OnDestroy does not save, so plain properties changed without a Save of their own depend
        // on this one.
        Save();
        LogHelper.MonsterPlayFinish();
        LogHelper.EnterBackground();
    }

    protected override void OnDestroy()
    {
        LogHelper.Dispose();
        base.OnDestroy();
    }

    private void Load()
    {
        NativeLog.Log("Load");
        IsTermsOfUseShown = PlayerPrefsEx.GetBool(TermsOfUseShownKey);
        IsTutorialShown = PlayerPrefsEx.GetBool(TutorialShownKey);
        IsIntroShown = PlayerPrefsEx.GetBool(IntroShownKey);
        IsAskedForNotification = PlayerPrefsEx.GetBool(AskedForNotificationKey);
        // The fields are filled directly because the setters save the whole set: setting
        // IsArenaVisible here would store isBirdsVisible as false before it had been read.
        isArenaVisible = PlayerPrefsEx.GetBool(ArenaVisibleKey, true);
        // With no stored choice the variant decides, a draw of 1 giving true and 0 false; a stored
        // choice wins even where it differs.
        isPortalVisible = PlayerPrefsEx.GetBool(PortalVisibleKey, IsPortalVisibleExperient);
        isDinosaurVisible = PlayerPrefsEx.GetBool(DinosaurVisibleKey, true);
        isBirdsVisible = PlayerPrefsEx.GetBool(BirdsVisibleKey, true);
        isCovey = PlayerPrefsEx.GetBool(CoveyKey, true);
        activeDinosaur = PlayerPrefsEx.GetString(ActiveDinosaurKey, DefaultDinosaur);
        ApplyStates();
        NativeLog.Log("States loaded");
    }
}
