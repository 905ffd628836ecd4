/*
 * Connects the scan screen to nearby peers: a button joins or leaves a host, invitations go out,
 * and a guest moves on to the main panel once it shares the host's world. Network events lead to
 * UpdateNetworkState, which refreshes the button and the screen's state, or to
 * UpdateRelocalizingState, which also tests whether the guest may go on. Handlers are attached
 * when the show animation completes and detached in WillClose. The flags _isClientRelocalized and
 * _isAlertClosed carry results between events that can arrive in different orders.
 */
using Tolvar.Zorvane.Network;
using static Tolvar.Zorvane.Analytics.AnalyticsHelper;

namespace Tolvar.Zorvane.UI.Panels;

// Joining the world of a nearby device.
public sealed partial class ScanPortalPanel
{
    private MenuSwitch _netJoinButton = null!;
    private bool _invite;
    private bool _isClientRelocalized;
    private bool _isAlertClosed;

    /// <summary>The host's name; empty when there is none.</summary>
    public static string DeviceName => Network.ConnectedPeers.FirstOrDefault()?.Name ?? "";

    public static bool IsNetJoinButtonActive => Network is { IsNetworkAvailable: true, IsDiscovering: true, IsAnyPeerDiscovered: true };

    public static bool IsNetJoinButtonOn => !Network.IsClientActive;

    /// <summary>
    /// The first match decides: a creature unfit for multiplayer only raises the alert; a connected
    /// device logs a user disconnect, calls StartClient and resets the scene; otherwise an
    /// invitation is sent.
    /// </summary>
    public void OnNetJoinButtonClick()
    {
        if (!Core.IsAvailableInMultiplayer(States.Instance.ActiveDinosaur))
        {
            ShowNotAvailableAlert();
        }
        else if (Network is { IsDiscovering: true, ConnectionState: NetworkConnectionState.Connected })
        {
            States.Instance.LogHelper.RegisterDisconnect(DisconnectReason.User);
            Network.StartClient();
            Core.ResetScene(animated: true);
        }
        else
        {
            Invite(NetworkSource.ScanPanel);
        }
    }

    public void OnNetJoinButtonHideAnimationCompleted(MenuButton button) => UpdateJoinButtonState();

    private static void InitializeNetwork()
    {
        if (!Network.IsDiscovering)
            Network.StartClient();
    }

    private static void Invite(NetworkSource source)
    {
        States.Instance.LogHelper.RegisterNetworkSource(source);
        Network.Invite();
    }

    private void ShowNotAvailableAlert() => PeerTexts.OfferAnotherCreature(() =>
        HideWithCompletion(static () => StorePanel.Show(isInitial: false, returnToMain: false, showBack: false)));

    private void SubscribeNetworkEvents()
    {
        _netJoinButton.OnHideAnimationCompleted = OnNetJoinButtonHideAnimationCompleted;
        Core.OnClientRelocalized += OnClientRelocalized;
        Network.ConnectionStateChanged += OnConnectionStateChanged;
        Network.DiscoveredPeerListChanged += UpdateNetworkState;
        Network.HostStarted += UpdateNetworkState;
        Network.HostStopped += UpdateNetworkState;
        Network.ClientStarted += UpdateNetworkState;
        Network.ClientStopped += UpdateNetworkState;
        Network.InvitationRequestSent += OnInvitationRequestSent;
        Network.InvitationResponseReceived += OnInvitationResponseReceived;
        // Comes after the handlers are attached, so that OnInvitationRequestSent hears of an
        // invitation sent here.
        if (Network.IsDiscovering && _invite)
            Invite(NetworkSource.MainPanel);
        // Events report only later changes, so the button is brought up to date once by hand.
        UpdateJoinButtonState();
    }

    private void UnsubscribeNetworkEvents()
    {
        (_netJoinButton.OnShowAnimationCompleted, _netJoinButton.OnHideAnimationCompleted) = (null, null);
        Core.OnClientRelocalized -= OnClientRelocalized;
        Network.ConnectionStateChanged -= OnConnectionStateChanged;
        Network.DiscoveredPeerListChanged -= UpdateNetworkState;
        Network.HostStarted -= UpdateNetworkState;
        Network.HostStopped -= UpdateNetworkState;
        Network.ClientStarted -= UpdateNetworkState;
        Network.ClientStopped -= UpdateNetworkState;
        Network.InvitationRequestSent -= OnInvitationRequestSent;
        Network.InvitationResponseReceived -= OnInvitationResponseReceived;
    }

    private void UpdateJoinButtonSize()
    {
        var button = _netJoinButton.SceneObject.Widget;
        var size = button.SizeDelta = MainGridAnimator.IconSize(button.Parent!.Size, MenuButton.DesignedSize);
        // The offset on each axis is half the size plus the border, negative in X: a size of 80 by
        // 80 and a border of 10 would give (-50, 50).
        button.Position = new Vector2(-size.X / 2 - MainGridAnimator.Border, size.Y / 2 + MainGridAnimator.Border);
    }

    /// <summary>A button whose look must change hides first, and comes back from its hide callback.</summary>
    private void UpdateJoinButtonState()
    {
        var button = _netJoinButton;
        // A running animation is left alone; when a hide ends, its callback calls this method
        // again and picks up what has changed meanwhile.
        if (button.IsAnimating)
            return;

        if (IsNetJoinButtonActive && !button.IsVisible && !isHiding)
        {
            // IsOn is set just before showing, while the button is out of sight. When a client
            // becomes active, a visible button with IsOn true no longer matches IsNetJoinButtonOn,
            // so it hides, and the callback brings it back with IsOn false.
            button.IsOn = IsNetJoinButtonOn;
            button.Show();
        }
        else if (isHiding || (button.IsVisible && (!IsNetJoinButtonActive || button.IsOn != IsNetJoinButtonOn)))
        {
            button.Hide();
        }
    }

    private void UpdateNetworkState()
    {
        UpdateJoinButtonState();
        OnStateChanged();
    }

    private void OnConnectionStateChanged(NetworkConnectionState state)
    {
        // NotConnected clears the flag and other states leave it as it was, so after a lost
        // connection the guest must relocalize again before the screen can leave.
        _isClientRelocalized &= state != NetworkConnectionState.NotConnected;
        UpdateNetworkState();
    }

    private void OnInvitationRequestSent(PeerInfo peer)
    {
        // Reset before the alert is shown, because the alert's callback is what sets it again.
        _isAlertClosed = false;
        NetworkAlertPanel.Show(NetworkAlertPanel.MessageType.InvitationWaiting, peer, () =>
        {
            _isAlertClosed = true;
            UpdateRelocalizingState();
        });
    }

    private void OnInvitationResponseReceived(PeerInfo peer, bool success) => UpdateRelocalizingState();

    private void OnClientRelocalized()
    {
        _isClientRelocalized = true;
        UpdateRelocalizingState();
    }

    /// <summary>
    /// Runs after the response, the relocalization and the alert's callback, so the last of them
    /// finds the conditions met. If relocalization comes while the alert is open, _isAlertClosed is
    /// still false and the screen stays until the callback repeats the test.
    /// </summary>
    private void UpdateRelocalizingState()
    {
        UpdateNetworkState();
        if (_isClientRelocalized && Network.IsClientActive && _isAlertClosed)
            HideWithCompletion(OpenMainPanel);
    }
}
