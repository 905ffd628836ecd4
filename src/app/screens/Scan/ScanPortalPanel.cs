/*
 * Runs the scan screen from its opening until it gives way to the main panel. Show sets the flags
 * and starts the animation, and InitPanel hooks the Core events that lead to OnStateChanged. That
 * method writes State to the animator, whose clips call back through OnAnimationEvent to change
 * the texts, the hole and the phone picture. Placing the world, or finding it already placed, ends
 * in HideWithCompletion. Core handlers stay attached from InitPanel to OnDestroy, network handlers
 * only from the end of the show animation to WillClose.
 */
using System.Collections;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>Guides the user until a floor is ready, and places the world on it.</summary>
public sealed partial class ScanPortalPanel : SimplePanel<ScanPortalPanel>
{
    /// <summary>The seconds of fruitless looking before the first alert; later ones wait twice as long.</summary>
    public float noSurfaceAlertDelay = 15;

    private const string InitialParameter = "Initial";
    private const string InitTrigger = "Init";
    private const string StateParameter = "State";

    private readonly Watch watch = new();
    private Label title = null!;
    private Label text = null!;
    private Hole hole = null!;
    private SceneObject phoneImage = null!;
    private Button portalButton = null!;
    private SceneObject fakeBackground = null!;
    private bool isHiding;
    private bool isShown;
    /// <summary>
    /// The Time.RealTime at which the present wait for a surface began, not a time since startup.
    /// OnStateChanged, WaitNoSurface and the closing of its alert restart it.
    /// </summary>
    private float scanningTimeSinceStartup;
    /// <summary>
    /// The state at the last OnStateChanged. It is null before the first, so that call counts as a
    /// change.
    /// </summary>
    private MainAnimationState? soundState;

    /// <summary>The device that the text names; null until the text is first written.</summary>
    private string? namedDevice;
    private bool isInitial;

    /// <summary>
    /// The numbers go to the animator's State parameter. The names become state names there and,
    /// for the two client states, parts of text keys, so renaming a member reaches beyond the code.
    /// </summary>
    public enum MainAnimationState
    {
        Scan,
        Scanning,
        Plane,
        Hide,
        WaitingWorld,
        Relocalizing,
    }

    public static bool IsScanning => Core.IsScanStarted;

    public static bool IsPlaneFound => Core.IsPlaneFound;

    public static bool IsPlaneReady => Core.IsPlaneReady;

    /// <summary>Once the backdrop of the first start has lifted.</summary>
    public override bool ShowsPicture => !fakeBackground.IsActive;

    /// <summary>Unlike <see cref="State"/>, it speaks of the portal as soon as the plane is ready.</summary>
    public static string TextPrefix =>
        Network.IsClientActive ? ClientState.ToString() : IsPlaneReady ? "Portal" : IsScanning ? "Scanning" : "Scan";

    /// <summary>
    /// The first match wins, so hiding overrides everything and a client never sees the plane
    /// states. A ready plane counts only while scanning: with IsPlaneReady true and IsScanning
    /// false the result is Scan, though TextPrefix already gives "Portal".
    /// </summary>
    public MainAnimationState State =>
        isHiding ? MainAnimationState.Hide
        : Network.IsClientActive ? ClientState
        : !IsScanning ? MainAnimationState.Scan
        : IsPlaneReady ? MainAnimationState.Plane
        : MainAnimationState.Scanning;

    private static MainAnimationState ClientState =>
        Core.TrackingState == TrackingStateType.Relocalizing ? MainAnimationState.Relocalizing : MainAnimationState.WaitingWorld;

    /// <param name="isInitial">The scene has only just loaded, and starts behind the backdrop.</param>
    /// <param name="invite">Ask a nearby host to let this device join, once the screen is up.</param>
    public static void Show(bool isInitial, bool invite)
    {
        var panel = Open();
        (panel.isInitial, panel._invite) = (isInitial, invite);
        // Set before the Init trigger, because the transitions out of Wait test both. On a first
        // start the trigger comes later, from WaitInitialScene.
        panel.animator.SetBool(InitialParameter, isInitial);
        if (isInitial)
            panel.fakeBackground.IsActive = true;
        else
            panel.animator.SetTrigger(InitTrigger);
        panel.ShowAnimation();
    }

    public static string TextTag(string postfix)
    {
        // With a ready plane, no client and Scolopendra active, "Title" gives
        // "TutorialPortalPanelTitle_Scolopendra"; a guest waiting for the world gets
        // "TutorialWaitingWorldPanelTitle" whichever creature is active.
        var isBurrow = !Network.IsClientActive && IsPlaneReady && States.Instance.ActiveDinosaur == CreatureKinds.Scolopendra;
        return $"Tutorial{TextPrefix}Panel{postfix}{(isBurrow ? "_Scolopendra" : "")}";
    }

    public override void OnBackPressed() => Runtime.Quit();

    public override void WillOpen(Action? completion)
    {
        Screen.KeepAwake = true;
        watch.Restart();
        Audio.PlayOneMusicOfCategory("PlaneDetecting");
        base.WillOpen(completion);
        InitPanel();
        UpdateJoinButtonSize();
    }

    public override void OnShowAnimationCompleted()
    {
        // Lets OnUpdate start looking for a world that has already been placed.
        isShown = true;
        SubscribeNetworkEvents();
        base.OnShowAnimationCompleted();
    }

    public override void WillClose()
    {
        UnsubscribeNetworkEvents();
        Screen.KeepAwake = false;
        watch.Stop();
        Audio.StopMusic();
        States.Instance.LogHelper.Scanning(watch.WholeSeconds);
        base.WillClose();
    }

    public override void OnAnimationEvent(ClipEvent clipEvent)
    {
        switch (clipEvent.Name)
        {
            case nameof(WaitNoSurface):
                // Calling an iterator method runs none of its body, so it has to be started as a
                // routine.
                StartRoutine(WaitNoSurface());
                break;
            case nameof(OnHoleAnimation):
                OnHoleAnimation();
                break;
            case nameof(OnShowContentCompleted):
                OnShowContentCompleted();
                break;
            case nameof(OnUpdateTexts):
                OnUpdateTexts();
                break;
            default:
                base.OnAnimationEvent(clipEvent);
                break;
        }
    }

    public void OnPortalButtonClick()
    {
        // OnTapToPlace calls this method too, whether or not the button is showing, so the
        // conditions for placing are tested here.
        if (Network.IsClientActive || !IsScanning || !IsPlaneReady)
            return;

        var states = States.Instance;
        Core.IsLandVisible = states.IsLandVisible(Core.LandMode);
        if (Core.IsLandVisible)
            Audio.PlayOneOfCategory("Show" + Core.LandMode);
        // A creature without content data is replaced before ShowLand, so the land is shown with
        // the default one active.
        if (!ContentProvider.Provider.IsContentDataAvailable(states.ActiveDinosaur))
            states.ActiveDinosaur = States.DefaultDinosaur;
        Core.ShowLand();
        HideWithCompletion(OpenMainPanel);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The state is entered once the backdrop has faded or was never needed; OnInitialComplete
        // then switches the backdrop off, which makes ShowsPicture true.
        animator.GetBehaviour<ScanIdentityAnimationBehaviour>()?.OnStateEnterHandler = OnInitialComplete;
    }

    /// <summary>
    /// A world can be placed while no scan screen looks on, as by a tap on the floor while the main screen waits for a recording
    /// to end. Nothing here would find a floor under it, so the screen makes way for the main screen as its button does.
    /// </summary>
    protected override void OnUpdate()
    {
        // HideWithCompletion sets isHiding, so later frames do not start a second hide. Guests are
        // left out because UpdateRelocalizingState decides when they leave.
        if (isShown && !isHiding && !IsAnimating && Manager.Top == this && !Network.IsClientActive && Core.IsWorldPlaced)
            HideWithCompletion(OpenMainPanel);
    }

    protected override void OnPause(bool paused)
    {
        if (paused)
            States.Instance.LogHelper.ScanningFail();
    }

    protected override void OnDestroy()
    {
        // The manager or its Core may already be gone when the panel is destroyed. While Core
        // exists, the handlers added in InitPanel must come off, or it would go on calling a
        // destroyed panel.
        if (UIPanelManager.Instance?.Core is { } core)
        {
            core.OnScanStartedChanged -= OnStateChanged;
            core.IsPlaneReadyChanged -= OnStateChanged;
            core.OnLandModeChanged -= OnLandModeChanged;
            core.OnTrackingStateChanged -= OnStateChanged;
            core.IsPlaneFoundChanged -= IsPlaneFoundChanged;
            core.OnTapToPlace -= OnPortalButtonClick;
        }

        animator.GetBehaviour<ScanIdentityAnimationBehaviour>()?.OnStateEnterHandler = null;
        base.OnDestroy();
    }

    private static void OpenMainPanel() => MainPanel.Show(rollOutMenu: false);

    private void InitPanel()
    {
        Manager.InitSceneStates();
        // Writes the texts at once, without waiting for a Change clip, and gives namedDevice its
        // first value.
        OnUpdateTexts();
        Core.OnScanStartedChanged += OnStateChanged;
        Core.IsPlaneReadyChanged += OnStateChanged;
        Core.OnLandModeChanged += OnLandModeChanged;
        Core.OnTrackingStateChanged += OnStateChanged;
        // Core's events tell only of later changes, so the present state and a plane that has
        // already been found are handled by hand here.
        OnStateChanged();
        IsPlaneFoundChanged();
        Core.IsPlaneFoundChanged += IsPlaneFoundChanged;
        Core.OnTapToPlace += OnPortalButtonClick;
        if (isInitial)
            StartRoutine(WaitInitialScene());
        InitializeNetwork();
    }

    private IEnumerator WaitInitialScene()
    {
        NativeLog.Log("WaitInitialScene");
        yield return Wait.Seconds(1);
        // The Initial flag is already set, so this trigger starts the reveal, one second after the
        // panel was set up.
        animator.SetTrigger(InitTrigger);
    }

    private void OnInitialComplete(AnimationStateInfo state) => fakeBackground.IsActive = false;

    private void OnShowContentCompleted() => OnStateChanged();

    /// <summary>
    /// Brings the animator, the place button and the sounds in line with State. Each call also
    /// restarts the surface clock, even when the state is unchanged, so a network event puts off
    /// the no-surface alert as well.
    /// </summary>
    private void OnStateChanged()
    {
        var state = State;
        animator.SetInteger(StateParameter, (int)state);
        portalButton.SceneObject.IsActive = state == MainAnimationState.Plane;
        // A ready plane makes a waiting alert pointless, so an open one is closed through its own
        // back action.
        if (IsPlaneReady && Manager.IsOpen<AlertPanel>())
            AlertPanel.Instance?.OnBackPressed();
        // Plays on entering Plane only: Scanning to Plane sounds, while a further call in Plane
        // finds soundState equal and stays silent.
        if (state == MainAnimationState.Plane && soundState != state)
            Audio.PlayOneOfCategory("PlaneReady");

        // Only a new state brings new texts, so a host that is named once the guest has connected is named at once.
        if (state == soundState && namedDevice != null && namedDevice != DeviceName)
            UpdateText();
        (soundState, scanningTimeSinceStartup) = (state, Time.RealTime);
    }

    private static void IsPlaneFoundChanged()
    {
        if (IsPlaneFound)
            Audio.PlayOneOfCategory("PlaneFound");
    }

    private static void OnLandModeChanged() => Audio.PlayOneOfCategory("SwitchLandMode");

    private void OnUpdateTexts()
    {
        // The text keys are worked out from Core, so nothing can be written without it.
        if (Manager.Core is null)
            return;

        UpdateTitle();
        UpdateText();
    }

    private void UpdateTitle() => title.Text = Localization.Localize(TextTag("Title"));

    /// <summary>
    /// Notes the name in the same step that writes it, so OnStateChanged can tell when the text
    /// names an outdated host.
    /// </summary>
    private void UpdateText() => text.Text = PeerTexts.Localize(TextTag("Text"), namedDevice = DeviceName);

    /// <summary>
    /// Swaps the phone picture and the hole. Combinations not listed change nothing, so a repeated
    /// event does not restart an animation that has already taken effect.
    /// </summary>
    private void OnHoleAnimation()
    {
        if (Network.IsClientActive)
        {
            if (ClientState == MainAnimationState.Relocalizing)
                phoneImage.IsActive = true;
            else if (hole.IsVisible)
                hole.Hide(null);
            else
                phoneImage.IsActive = false;
        }
        else if (IsScanning && !hole.IsVisible)
        {
            phoneImage.IsActive = false;
            hole.Show();
        }
        else if (!IsScanning && hole.IsVisible)
        {
            // The phone comes back only from the hole's callback, so the two do not overlap.
            hole.Hide(() => phoneImage.IsActive = true);
        }
    }

    /// <summary>
    /// Repeats without end and measures from scanningTimeSinceStartup. With a delay of 15, a state
    /// change at 10 s leaves 5 s elapsed at the first check, so it waits 10 more. If the alert
    /// appears at 15 s and is closed at 20 s, the delay becomes 30: the check at 30 s finds 10 s
    /// elapsed, waits 20, and the next alert comes at 50 s.
    /// </summary>
    private IEnumerator WaitNoSurface()
    {
        var (delay, countdown) = (noSurfaceAlertDelay, new Wait.Countdown());
        for (var wait = delay; ;)
        {
            yield return countdown.Restart(wait);
            var elapsed = Time.RealTime - scanningTimeSinceStartup;
            if (!IsScanning || IsPlaneReady || IsPlaneFound || Manager.IsOpen<AlertPanel>())
            {
                (wait, scanningTimeSinceStartup) = (delay, Time.RealTime);
            }
            else if (elapsed < delay)
            {
                wait = delay - elapsed;
            }
            else
            {
                NativeLog.Log($"No surface was found in {elapsed:0} s of scanning.");
                ShowNoSurfaceAlert(() => (delay, scanningTimeSinceStartup) = (2 * noSurfaceAlertDelay, Time.RealTime));
            }
        }
    }

    /// <summary>
    /// The lambda does not run closed but returns it, whatever the result, as the action for the
    /// alert to carry out.
    /// </summary>
    private static void ShowNoSurfaceAlert(Action closed) => AlertPanel.ShowOk(
        Localization.Localize("TutorialNoSurfaceAlertTitle"), Localization.Localize("TutorialNoSurfaceAlertText"), _ => closed, "OK");

    private void HideWithCompletion(Action completion)
    {
        animator.SetInteger(StateParameter, (int)MainAnimationState.Hide);
        // Set before the join button hides, so that a later UpdateJoinButtonState cannot show it
        // again and State stays at Hide.
        isHiding = true;
        if (_netJoinButton.SceneObject.IsActive)
            _netJoinButton.Hide();
        Hide(completion);
    }
}
