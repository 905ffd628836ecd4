/*
 * Ties events of the scene and the network to the hints. OnCreate calls Subscribe and OnDestroy
 * calls Unsubscribe. A handler either calls MarkAsDone, which stores the hint as seen even if it
 * was never shown, or HideIfShown, which closes it without storing or logging anything. Some
 * handlers also keep _hasNewUser, which decides whether the hint about preparing the world may
 * appear.
 */
using Tolvar.Zorvane.Network;

namespace Tolvar.Zorvane.UI;

// Doing what a hint teaches closes it, or spares the user it altogether.
public sealed partial class HintManager
{
    /// <summary>
    /// Every line here needs its twin in Unsubscribe, or the event would keep calling a destroyed
    /// manager.
    /// </summary>
    private void Subscribe()
    {
        Core.OnTapToGround += OnTapToGround;
        Core.OnTapToDinosaur += OnTapToDinosaur;
        Core.OnBirdTracked += OnBirdTracked;
        Core.OnZoomed += OnZoomed;
        Core.IsRealMemberChanged += OnIsRealMemberChanged;
        Core.OnDragonTracked += OnDragonTracked;
        Core.OnTapAnywhere += OnTapAnywhere;
        Core.OnVerticalPlaneFound += OnVerticalPlaneFound;
        Core.OnMapSent += OnMapSent;
        Network.HostStarted += OnHostStarted;
        Network.ClientConnected += OnClientConnected;
        Network.ClientDisconnected += OnClientDisconnected;
        Network.ConnectionStateChanged += OnConnectionStateChanged;
        Network.InvitationReplaySent += OnInvitationReplaySent;
        Network.Disconnected += OnDisconnected;
    }

    private void Unsubscribe()
    {
        Core.OnTapToGround -= OnTapToGround;
        Core.OnTapToDinosaur -= OnTapToDinosaur;
        Core.OnBirdTracked -= OnBirdTracked;
        Core.OnZoomed -= OnZoomed;
        Core.IsRealMemberChanged -= OnIsRealMemberChanged;
        Core.OnDragonTracked -= OnDragonTracked;
        Core.OnTapAnywhere -= OnTapAnywhere;
        Core.OnVerticalPlaneFound -= OnVerticalPlaneFound;
        Core.OnMapSent -= OnMapSent;
        Network.HostStarted -= OnHostStarted;
        Network.ClientConnected -= OnClientConnected;
        Network.ClientDisconnected -= OnClientDisconnected;
        Network.ConnectionStateChanged -= OnConnectionStateChanged;
        Network.InvitationReplaySent -= OnInvitationReplaySent;
        Network.Disconnected -= OnDisconnected;
    }

    /// <summary>
    /// Touches no hint: it only logs the tap while the active creature is Long.
    /// </summary>
    private static void OnTapAnywhere()
    {
        if (States.Instance.ActiveDinosaur == CreatureKinds.Long)
            States.Instance.LogHelper.DragonTapped();
    }

    private void OnTapToGround() => MarkAsDone(HintType.DinoMove);

    private void OnTapToDinosaur() => MarkAsDone(HintType.DinoHit);

    private void OnZoomed() => MarkAsDone(HintType.Zoom);

    private void OnIsRealMemberChanged() => MarkAsDone(HintType.EnterPortal, when: !Core.IsRealMember);

    /// <summary>
    /// Tracking counts only if this hint is the current one, so following the dragon earlier does
    /// not use the hint up.
    /// </summary>
    private void OnDragonTracked() => MarkAsDone(HintType.FollowDragon, when: CurrentType == HintType.FollowDragon);

    private void OnVerticalPlaneFound() => MarkAsDone(HintType.Vertical, when: States.Instance.ActiveDinosaur == CreatureKinds.Scolopendra);

    private void OnBirdTracked()
    {
        MarkAsDone(HintType.Birds);
        States.Instance.LogHelper.BirdTracked();
    }

    private void OnMapSent()
    {
        // Cleared here as well as in Hide, because Hide returns early when no hint is visible.
        _hasNewUser = false;
        HideIfShown(HintType.NetPreparingWorld);
    }

    /// <summary>
    /// Hosting alone closes the hint but does not mark it as done; that takes a client that
    /// connects.
    /// </summary>
    private void OnHostStarted() => HideIfShown(HintType.NetShare);

    private void OnClientConnected(PeerInfo peer) => MarkAsDone(HintType.NetShare, when: Network.IsHostActive);

    private void OnClientDisconnected(PeerInfo peer)
    {
        if (Network.IsHostActive)
            HideIfShown(HintType.NetPreparingWorld);
    }

    private void OnConnectionStateChanged(NetworkConnectionState state)
    {
        if (state == NetworkConnectionState.NotConnected)
        {
            HideIfShown(HintType.NetPreparingWorld);
            return;
        }

        // Marking must come before hiding. Otherwise the join hint would already be closed, and
        // its end would not be logged as "Done". States between not connected and connected only
        // close the two hints.
        MarkAsDone(HintType.NetJoin, when: state == NetworkConnectionState.Connected && !Network.IsHostActive);
        HideIfShown(HintType.NetShare);
        HideIfShown(HintType.NetJoin);
    }

    /// <summary>
    /// A failed replay leaves the flag as it was, so it cannot cancel an earlier success.
    /// </summary>
    private void OnInvitationReplaySent(PeerInfo peer, bool success) => _hasNewUser |= success;

    private void OnDisconnected() => _hasNewUser = false;

    private void MarkAsDone(HintType type, bool when = true)
    {
        if (when)
            MarkAsShown(type, hide: true);
    }

    private void HideIfShown(HintType type)
    {
        // CurrentType keeps its value after a hint closes; Hide itself checks that one is visible.
        if (CurrentType == type)
            Hide();
    }
}
