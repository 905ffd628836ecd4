/*
 * Answers the menu's clicks and tells the grid, by button name, which buttons to show, which
 * switches are on and which caption to use. Clicks that lead to another screen go through
 * LeaveFor, which rolls the menu in and then hides the panel by HideWithCompletion. Switch clicks
 * write the new state to States first and then have the grid switch the button. A reset takes
 * longer: it stays on this panel until the plane is no longer ready, and only then opens the scan
 * screen.
 */
using Tolvar.Zorvane.Network;
using static Tolvar.Zorvane.Analytics.AnalyticsHelper;

namespace Tolvar.Zorvane.UI.Panels;

// What the menu's buttons do, and when they show.
public sealed partial class MainPanel
{
    /// <summary>
    /// These names are both the keys that the methods below match on and, for the network buttons,
    /// part of the caption's key. Renaming NetShareButton would change its caption key from
    /// "NetShareButtonTitle".
    /// </summary>
    private const string PortalButton = nameof(PortalButton);
    private const string ArenaButton = nameof(ArenaButton);
    private const string BirdsButton = nameof(BirdsButton);
    private const string CoveyButton = nameof(CoveyButton);
    private const string NetShareButton = nameof(NetShareButton);
    private const string NetJoinButton = nameof(NetJoinButton);

    /// <summary>
    /// Set as a reset begins. From then on UpdateGridState still copies the scene's state but no
    /// longer resets the grid, so a network event cannot disturb the menu while the panel waits to
    /// leave.
    /// </summary>
    private bool resetting;

    /// <summary>The centipede has neither land nor birds, and a guest has no say over the host's.</summary>
    private static bool CanChangeScenery => States.Instance.ActiveDinosaur != CreatureKinds.Scolopendra && !Network.IsConnectedAsClient;

    /// <summary>
    /// Every state other than NotConnected counts as not offline, not just Connected.
    /// </summary>
    private static bool IsOffline => Network.ConnectionState == NetworkConnectionState.NotConnected;

    public void OnOpenMenuClick()
    {
        PlayClick();
        grid.OpenMenu();
    }

    public void OnCloseMenuClick()
    {
        PlayClick();
        grid.RollInMenu(grid.ShowOpenButton);
    }

    public void OnStoreClick() => ClickAndLeaveFor(OpenCatalogue);

    public void OnLightClick() => ClickAndLeaveFor(LightSettingsPanel.Show);

    public void OnAboutClick() => ClickAndLeaveFor(static () => AboutPanel.Show(fromTutorial: false));

    public void OnSkinClick() => ClickAndLeaveFor(SkinPanel.Show);

    /// <summary>
    /// Both valley switches come here; the current land mode decides which flag is flipped and
    /// which button moves.
    /// </summary>
    public void OnPortalClick()
    {
        NativeLog.Log($"NetStat:\nIsHostActive: {Network.IsHostActive}\nIsClientActive: {Network.IsClientActive}"
            + $"\nIsDiscovering: {Network.IsDiscovering}\nConnection: {Network.ConnectionState}");
        PlayClick();
        var (states, mode) = (States.Instance, Core.LandMode);
        var isVisible = !states.IsLandVisible(mode);
        if (mode == LandModeType.Arena)
            states.IsArenaVisible = isVisible;
        else
            states.IsPortalVisible = isVisible;
        // The category is put together from the new state and the mode, such as "ShowArena" or
        // "HidePortal", so renaming a LandModeType member changes which sound is asked for.
        Audio.PlayOneOfCategory((isVisible ? "Show" : "Hide") + mode);
        // The flag has been written by now, so IsSwitchOn and ButtonTag already answer with the
        // new state.
        grid.Switch(grid.ButtonByName(mode == LandModeType.Arena ? ArenaButton : PortalButton));
    }

    public void OnBirdsClick()
    {
        PlayClick();
        States.Instance.IsBirdsVisible ^= true;
        grid.Switch(grid.ButtonByName(BirdsButton));
    }

    public void OnCoveyClick()
    {
        PlayClick();
        States.Instance.IsCovey ^= true;
        grid.Switch(grid.ButtonByName(CoveyButton));
    }

    public void OnResetClick()
    {
        var states = States.Instance;
        resetting = true;
        PlayClick();
        // Asked before the scene is reset, while the answer still tells whether there is land to
        // hide.
        if (states.IsLandVisible(Core.LandMode))
            Audio.PlayOneOfCategory("Hide" + Core.LandMode);
        // The reason for the disconnect is registered before StartClient ends the hosting or the
        // connection.
        states.LogHelper.RegisterDisconnect(DisconnectReason.SceneReset);
        Network.StartClient();
        states.LogHelper.ResetScene();
        Core.ResetScene(animated: true);
        grid.RollInMenu(WaitForResetCompleted);
    }

    /// <summary>
    /// For the network buttons, a host sees only the share button and a connected guest only the
    /// join button. Offline, the share button shows, and the join button joins it once a peer has
    /// been discovered. Without a network neither shows.
    /// </summary>
    private static bool IsActive(MenuButton button) => button.Name switch
    {
        PortalButton => Core.LandMode == LandModeType.Portal && CanChangeScenery,
        ArenaButton => Core.LandMode == LandModeType.Arena && CanChangeScenery,
        BirdsButton => CanChangeScenery,
        CoveyButton => Core.HasCoveyMode,
        NetShareButton => Network.IsNetworkAvailable && (Network.IsHostActive || IsOffline),
        NetJoinButton => Network.IsNetworkAvailable && !Network.IsHostActive && (!IsOffline || Network.IsAnyPeerDiscovered),
        _ => true,
    };

    /// <summary>
    /// The last case serves the network switches: they are on while no session runs and go off when
    /// this device hosts or connects.
    /// </summary>
    private static bool IsSwitchOn(MenuButton button) => button.Name switch
    {
        PortalButton => States.Instance.IsPortalVisible,
        ArenaButton => States.Instance.IsArenaVisible,
        BirdsButton => States.Instance.IsBirdsVisible,
        CoveyButton => States.Instance.IsCovey,
        _ => !Network.IsHostActive && IsOffline,
    };

    /// <summary>
    /// Gives the key of the caption, or null for a button without one. A switched-on BirdsButton
    /// gives "BirdsOnButtonTitle", an ArenaButton that is off gives "PortalOffButtonTitle", and
    /// StoreButton gives "StoreButtonTitle". The network switches have no family, so their key is
    /// the same on or off.
    /// </summary>
    private static string? ButtonTag(MenuButton button)
    {
        var family = button.Name switch
        {
            PortalButton or ArenaButton => "Portal",
            BirdsButton => "Birds",
            CoveyButton => "Covey",
            _ => null,
        };
        return !button.HasTitle ? null
            : family is null ? button.Name + "Title"
            : $"{family}{(IsSwitchOn(button) ? "On" : "Off")}ButtonTitle";
    }

    private static void PlayClick() => Audio.PlayOneOfCategory("MainButton");

    private static void OpenCatalogue() => StorePanel.Show(isInitial: false, returnToMain: true, showBack: false);

    private void ClickAndLeaveFor(Action openScreen)
    {
        PlayClick();
        LeaveFor(openScreen);
    }

    private void LeaveFor(Action openScreen) => grid.RollInMenu(() => HideWithCompletion(openScreen));

    /// <summary>The world takes longer to go than the menu does.</summary>
    private void WaitForResetCompleted()
    {
        if (Core.IsPlaneReady)
        {
            // The old plane is still there, so the open button comes back and leaving waits for
            // the event.
            Core.IsPlaneReadyChanged += IsPlaneReadyChanged;
            grid.ShowOpenButton();
        }
        else
        {
            IsPlaneReadyChanged();
        }
    }

    /// <summary>
    /// Also called directly by WaitForResetCompleted when the plane had gone before the menu was
    /// in.
    /// </summary>
    private void IsPlaneReadyChanged()
    {
        if (Core.IsPlaneReady)
            return;

        // Unsubscribes before leaving, so that later plane changes do not try to leave again.
        Core.IsPlaneReadyChanged -= IsPlaneReadyChanged;
        HideWithCompletion(static () => ScanPortalPanel.Show(isInitial: false, invite: false));
    }
}
