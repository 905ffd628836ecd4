/*
 * Runs a cycle of waiting, showing one hint and waiting again. OnCreate loads which hints are
 * unseen, subscribes to events and starts WaitNextHint, which ends once it has shown a hint; Hide
 * starts it anew, so one wait runs at a time. NextHint picks by the order of hintOrder, the unseen
 * set and FitsNow. Clicks, the back key and finished gestures all close a hint through
 * HideWithResult, which logs the reason first.
 */
using System.Collections;
using Tolvar.Zorvane.Network;
using Tolvar.Zorvane.UI.Panels;

namespace Tolvar.Zorvane.UI;

/// <summary>Now and then shows the first hint that has not been seen and fits the moment.</summary>
public sealed partial class HintManager : Component
{
    /// <summary>The seconds from the end of one hint, or the start, to the next try.</summary>
    public float timeToNextHint = 60;

    /// <summary>The hints on offer, in their order. Others are never shown or stored.</summary>
    public List<HintType> hintOrder = [];

    /// <summary>Asked right before a hint is shown.</summary>
    public ShouldShowHintHandler? ShouldShowHint;

    private const string SeenKeyPrefix = "Hint.Shown.";

    /// <summary>
    /// The hints not seen yet. NetPreparingWorld is never taken out, so it can return and, when on
    /// offer, keeps the waiting loop alive.
    /// </summary>
    private readonly HashSet<HintType> _canBeShown = [];
    private readonly MainHintControl mainControl = new();
    private readonly NetworkHintControl networkControl = new();
    /// <summary>
    /// True from a successfully sent invitation replay until the map is sent, the network
    /// disconnects or the preparing hint is closed.
    /// </summary>
    private bool _hasNewUser;

    public delegate bool ShouldShowHintHandler(HintType type);

    public bool IsVisible => mainControl.IsVisible || networkControl.IsVisible;

    /// <summary>While no hint is visible, this is the last one about the scene.</summary>
    public HintType CurrentType => networkControl.IsVisible ? networkControl.CurrentType : mainControl.CurrentType;

    /// <summary>The hint that would be shown now.</summary>
    public HintType? NextHint
    {
        get
        {
            foreach (var type in hintOrder)
            {
                // While a client prepares its world, NetPreparingWorld is the only hint that can
                // pass, whatever its place in the order.
                if (_canBeShown.Contains(type) && (type == HintType.NetPreparingWorld || !IsClientPreparingWorld) && FitsNow(type))
                    return type;
            }

            return null;
        }
    }

    /// <summary>
    /// Core and Network are looked up through the panel manager on each use, so they can be read
    /// only while it exists.
    /// </summary>
    private static ISceneCore Core => UIPanelManager.Instance!.Core!;

    private static INetwork Network => UIPanelManager.Instance!.Network!;

    private bool IsClientPreparingWorld =>
        Network is { IsNetworkAvailable: true, IsHostActive: true, IsAnyClientConnected: true } && _hasNewUser && Network.ConnectedPeers.Length > 0;

    /// <summary>
    /// Comes in the order of the enum, not of hintOrder. That is enough for loading and saving,
    /// where order does not matter.
    /// </summary>
    private IEnumerable<HintType> AvailableHints => Enum.GetValues<HintType>().Where(hintOrder.Contains);

    /// <summary>The manager of the main screen, with its two bubbles at the top.</summary>
    public static SceneObject Describe()
    {
        var manager = new HintManager
        {
            timeToNextHint = 12,
            hintOrder =
            [
                HintType.NetPreparingWorld, HintType.DinoMove, HintType.FollowDragon, HintType.DinoHit, HintType.EnterPortal, HintType.Portal,
                HintType.Zoom, HintType.Birds, HintType.NetJoin, HintType.NetShare, HintType.Arena, HintType.Headphones,
            ],
        };
        return Ui.Node("Hints", AtTop(manager.mainControl.Describe()), AtTop(manager.networkControl.Describe())).With(manager);

        static SceneObject AtTop(SceneObject bubble) => bubble.Across(1, -Theme.Margin, Theme.Margin, maxWidth: 560);
    }

    /// <summary>Hides the visible hint, and starts the wait for the next.</summary>
    public void Hide()
    {
        if (!IsVisible)
            return;

        // Read before hiding: once the network bubble is closed, CurrentType falls back to the
        // main bubble's last hint.
        var type = CurrentType;
        Control(type).Hide();
        // Closing the preparing hint drops the flag, so it does not come back until another replay
        // is sent. Other hints leave the flag alone.
        _hasNewUser &= type != HintType.NetPreparingWorld;
        StartRoutine(WaitNextHint());
    }

    /// <summary>Answers whether the key closed a hint.</summary>
    public bool OnBackPressed()
    {
        if (!IsVisible)
            return false;

        HideWithResult("Click");
        return true;
    }

    protected override void OnCreate()
    {
        // Must come before the routine starts, which ends at once when the set is empty.
        LoadHintsState();
        Subscribe();
        mainControl.OnHintClicked += OnClick;
        networkControl.OnHintClicked += OnClick;
        StartRoutine(WaitNextHint());
    }

    protected override void OnDestroy()
    {
        // Unsubscribe reaches the events through the panel manager, which may already be gone at
        // teardown.
        if (UIPanelManager.Instance != null)
            Unsubscribe();
        mainControl.OnHintClicked -= OnClick;
        networkControl.OnHintClicked -= OnClick;
        // A hint still open at this point gets its end logged too, with "Hide" as the result.
        if (IsVisible && States.HasInstance)
            States.Instance.LogHelper.HideHint(CurrentType, "Hide");
        PlayerPrefsEx.Save();
    }

    private static bool IsOneTimeHint(HintType type) => type != HintType.NetPreparingWorld;

    private HintControl Control(HintType type) =>
        type is HintType.NetShare or HintType.NetJoin or HintType.NetPreparingWorld ? networkControl : mainControl;

    /// <summary>
    /// Tests the moment only, not whether the hint was seen. A connected client does not own the
    /// scenery, so it gets no hints about arena, portals or birds. A type without a line in the
    /// switch never fits.
    /// </summary>
    private bool FitsNow(HintType type)
    {
        var states = States.Instance;
        var isDragon = states.ActiveDinosaur == CreatureKinds.Long;
        var isCentipede = states.ActiveDinosaur == CreatureKinds.Scolopendra;
        var isOffline = Network.ConnectionState == NetworkConnectionState.NotConnected;
        var isPortal = Core.LandMode != LandModeType.Arena;
        var ownsScenery = !isCentipede && (Network.IsHostActive || isOffline);
        var canShare = Network.IsNetworkAvailable && Core.IsAvailableInMultiplayer(Core.ActiveDinosaur);
        return type switch
        {
            HintType.Arena or HintType.Portal => ownsScenery,
            HintType.Birds => !isDragon && states.IsBirdsVisible && ownsScenery,
            HintType.DinoHit or HintType.DinoMove => !isDragon,
            HintType.Headphones => Mixer.HasDevice,
            HintType.Zoom => !isCentipede && isOffline,
            HintType.EnterPortal => isPortal && states.IsLandVisible(Core.LandMode) && ownsScenery,
            HintType.FollowDragon => isDragon && isPortal,
            HintType.NetShare => canShare && !Network.IsHostActive && isOffline,
            HintType.NetJoin => canShare && !Network.IsHostActive && isOffline && Network.IsAnyPeerDiscovered,
            HintType.NetPreparingWorld => canShare && IsClientPreparingWorld,
            _ => false,
        };
    }

    /// <summary>
    /// With a wait of 12 seconds, a try is made at 12, 24, 36 and so on until a hint fits and the
    /// handler, if there is one, agrees. The choice is made after the wait, so it reflects the
    /// scene at that time.
    /// </summary>
    private IEnumerator WaitNextHint()
    {
        var countdown = new Wait.Countdown();
        while (_canBeShown.Count > 0)
        {
            yield return countdown.Restart(timeToNextHint);
            if (NextHint is { } type && (ShouldShowHint?.Invoke(type) ?? true))
            {
                Show(type);
                yield break;
            }
        }
    }

    private void Show(HintType type)
    {
        Control(type).Show(type);
        // A one-time hint counts as seen once it appears, even if the user ignores it. Passing
        // false for hide keeps it on screen.
        MarkAsShown(type, hide: false);
        States.Instance.LogHelper.ShowHint(type);
    }

    private void MarkAsShown(HintType type, bool hide)
    {
        // Some gestures are reported in every frame.
        if (IsOneTimeHint(type) && _canBeShown.Remove(type))
            SaveHintsState();
        // Doing what a hint teaches closes only that hint; another one that is visible stays.
        if (hide && IsVisible && CurrentType == type)
            HideWithResult("Done");
    }

    private void OnClick(HintType type)
    {
        // A bubble that is fading out can still pass on a click, and its end has been logged
        // already.
        if (!IsVisible)
            return;

        Audio.PlayClick();
        HideWithResult("Click");
    }

    private void HideWithResult(string result)
    {
        // Logged before hiding, while CurrentType still names the hint that is closing.
        States.Instance.LogHelper.HideHint(CurrentType, result);
        Hide();
    }

    private void LoadHintsState() => _canBeShown.UnionWith(AvailableHints.Where(type => !PlayerPrefsEx.GetBool(SeenKeyPrefix + type)));

    /// <summary>
    /// Writes every hint on offer, not just the changed one. The stored value is true for seen, the
    /// reverse of membership in the set.
    /// </summary>
    private void SaveHintsState()
    {
        foreach (var type in AvailableHints)
            PlayerPrefsEx.SetBool(SeenKeyPrefix + type, !_canBeShown.Contains(type));
    }
}
