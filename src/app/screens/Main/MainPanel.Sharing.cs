/*
 * Starts, joins and ends shared sessions, and keeps the menu in step with what the network
 * reports. Both click handlers first turn away a creature that cannot be shared. The network
 * events are attached in OnEnable and detached in OnDisable, and they lead either to
 * UpdateGridState or to UpdateNetworkStates. The latter is also tried when the panel has opened,
 * when the menu stops moving and when an alert closes, because an invitation that cannot be shown
 * at once is simply left for the next try.
 */
using Tolvar.Zorvane.Network;
using static Tolvar.Zorvane.Analytics.AnalyticsHelper;

namespace Tolvar.Zorvane.UI.Panels;

// Sharing the scene with nearby devices.
public sealed partial class MainPanel
{
    public void OnNetStartClick()
    {
        if (RefuseUnshareableCreature())
            return;

        if (Network.IsHostActive)
        {
            LeaveSession();
        }
        else
        {
            States.Instance.LogHelper.RegisterNetworkSource(NetworkSource.MainPanel);
            Network.StartHost();
        }
    }

    public void OnNetJoinClick()
    {
        if (RefuseUnshareableCreature())
            return;

        // Only a discovering device that is not offline has a session to leave here; otherwise the
        // scene is reset and the scan screen opens with its invite option.
        if (Network.IsDiscovering && !IsOffline)
        {
            LeaveSession();
        }
        else
        {
            States.Instance.LogHelper.RegisterDisconnect(DisconnectReason.User);
            Core.ResetScene(animated: true);
            LeaveFor(static () => ScanPortalPanel.Show(isInitial: false, invite: true));
        }
    }

    private static void LeaveSession()
    {
        States.Instance.LogHelper.RegisterDisconnect(DisconnectReason.User);
        // Ending a session means going back to being a client, for a host and a guest alike.
        Network.StartClient();
    }

    /// <summary>
    /// When this returns true the alert is already up and the caller must do nothing more.
    /// </summary>
    private bool RefuseUnshareableCreature()
    {
        var isRefused = !Core.IsAvailableInMultiplayer(States.Instance.ActiveDinosaur);
        if (isRefused)
            ShowNotAvailableAlert();
        return isRefused;
    }

    private void ShowNotAvailableAlert() => PeerTexts.OfferAnotherCreature(() => LeaveFor(OpenCatalogue));

    private void SubscribeNetworkEvents()
    {
        Network.ConnectionStateChanged += OnConnectionStateChanged;
        Network.DiscoveredPeerListChanged += OnPeerListChanged;
        Network.InvitationListChanged += UpdateNetworkStates;
    }

    private void UnsubscribeNetworkEvents()
    {
        // The manager may be gone by the time the panel is disabled; then there is nothing to
        // detach from.
        if (UIPanelManager.Instance?.Network is not { } network)
            return;

        network.ConnectionStateChanged -= OnConnectionStateChanged;
        network.DiscoveredPeerListChanged -= OnPeerListChanged;
        network.InvitationListChanged -= UpdateNetworkStates;
    }

    private void OnConnectionStateChanged(NetworkConnectionState state) => UpdateGridState();

    private void OnPeerListChanged()
    {
        // Discovered peers only affect whether the join button shows while offline, so a host or a
        // connected guest needs no update.
        if (!Network.IsHostActive && Network.ConnectionState != NetworkConnectionState.Connected)
            UpdateGridState();
    }

    /// <summary>In a session the scene may have been changed from elsewhere, so the switches follow it.</summary>
    private void UpdateGridState()
    {
        var states = States.Instance;
        // Both flags take the same value, since IsActive shows only the switch of the current land
        // mode.
        states.IsArenaVisible = states.IsPortalVisible = Core.IsLandVisible;
        states.IsBirdsVisible = Core.IsBirdsVisible;
        if (!IsAnimating && !resetting)
            grid.Reset();
    }

    /// <summary>Shows the invitation that has waited longest; the next follows when its alert has gone.</summary>
    private void UpdateNetworkStates()
    {
        // The retry is queued rather than run inside the alert's callback, because an alert that
        // still exists would make the check on Instance fail.
        if (IsActiveAndEnabled && !IsAnimating && NetworkAlertPanel.Instance is null && Network.LastInvitation is { } peer)
            NetworkAlertPanel.Show(NetworkAlertPanel.MessageType.InvitationReceived, peer, () => Dispatcher.Add(UpdateNetworkStates));
    }
}
