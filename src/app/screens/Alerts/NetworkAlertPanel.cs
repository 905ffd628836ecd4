/*
 * Handles the alerts around joining a shared session, for both the host and the joining device.
 * Show picks the text and captions by type and waits its turn behind an alert of this kind that is
 * already up. While it is open, the alert listens to the network, so an answer or a lost
 * connection can close it or turn it into a rejection. The user's choice is acted on by Answer
 * once the alert has hidden.
 */
using Tolvar.Zorvane.Network;
using static Tolvar.Zorvane.Analytics.AnalyticsHelper;

namespace Tolvar.Zorvane.UI.Panels;

/// <summary>Asks the host whether a device may join, and tells that device how its request stands.</summary>
public sealed class NetworkAlertPanel : BaseAlertPanel<NetworkAlertPanel>
{
    /// <summary>
    /// What the open alert says now; a refusal changes it from waiting to rejected.
    /// </summary>
    private MessageType _type;
    private Action? _closeCompletion;

    public enum MessageType
    {
        InvitationReceived,
        InvitationRejected,
        InvitationWaiting,
    }

    public static void Show(MessageType type, PeerInfo peer, Action? closeCompletion)
    {
        var text = LocalizedText(type, peer);
        // Without a cancel key the base class shows one button, and both it and the back key give
        // Ok. A waiting alert therefore reports Ok although its caption reads Cancel.
        var (okKey, cancelKey) = type switch
        {
            MessageType.InvitationReceived => ("Allow", "Reject"),
            MessageType.InvitationWaiting => ("Cancel", null),
            _ => ("OK", null),
        };
        // The fields can be set only once this alert is the open one. Were ShowOkCancel called
        // directly while another was up, it would merely queue, and Instance would still be the
        // earlier alert.
        WhenFree(() =>
        {
            ShowOkCancel(null, text, Completion(type, peer, closeCompletion), okKey, cancelKey);
            (Instance!._type, Instance._closeCompletion) = (type, closeCompletion);
        });
    }

    public static string LocalizedText(MessageType type, PeerInfo peer) => PeerTexts.Localize(
        type switch
        {
            MessageType.InvitationReceived => "InviteMessage",
            MessageType.InvitationRejected => "InviteReject",
            MessageType.InvitationWaiting => "JoinMessage",
            _ => throw new ArgumentOutOfRangeException(nameof(type)),
        },
        peer.Name);

    /// <summary>
    /// The outer function takes the result at the tap; the inner one runs after hiding, and answers
    /// before it calls closeCompletion.
    /// </summary>
    public static OnAlertCompletion Completion(MessageType type, PeerInfo peer, Action? closeCompletion) => result => () =>
    {
        Answer(type, peer, result);
        closeCompletion?.Invoke();
    };

    /// <summary>
    /// Undoes the subscriptions made in Init, so a closed alert no longer reacts to the network.
    /// </summary>
    public override void WillClose()
    {
        Network.InvitationResponseReceived -= OnInvitationResponseReceived;
        Network.Disconnected -= OnDisconnected;
        base.WillClose();
    }

    protected override void Init(string? title, string message, OnAlertCompletion? completion, string okTitle, string? cancelTitle)
    {
        base.Init(title, message, completion, okTitle, cancelTitle);
        Network.InvitationResponseReceived += OnInvitationResponseReceived;
        Network.Disconnected += OnDisconnected;
    }

    private static void Answer(MessageType type, PeerInfo peer, AlertResult result)
    {
        switch (type)
        {
            case MessageType.InvitationReceived:
                Network.InvitationReplay(peer, result == AlertResult.Ok);
                break;
            // The user gave up waiting. If the connection stands by now, the next case applies and
            // nothing is done, so closing after a success does not restart the client.
            case MessageType.InvitationWaiting when Network.ConnectionState != NetworkConnectionState.Connected:
                States.Instance.LogHelper.RegisterDisconnect(DisconnectReason.User);
                Network.StartClient();
                break;
            case MessageType.InvitationWaiting or MessageType.InvitationRejected:
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(type));
        }
    }

    private void OnInvitationResponseReceived(PeerInfo peer, bool success)
    {
        if (success)
        {
            OnBackPressed();
            return;
        }

        // The open alert is reused for the refusal. The completion is replaced too, or OK would
        // still be handled as giving up the wait.
        _type = MessageType.InvitationRejected;
        message.Text = LocalizedText(_type, peer);
        okTitle.Text = Localization.Localize("OK");
        completion = Completion(_type, peer, _closeCompletion);
    }

    private void OnDisconnected()
    {
        // A rejection stays up through a disconnect, so that the user can read it.
        if (_type != MessageType.InvitationRejected)
            OnBackPressed();
    }
}
