/*
 * Answers for a device that has no peers: availability, peer lists, invitations and map sending
 * give fixed negative or empty results, and no event is raised. Starting and stopping are still
 * passed to the SessionManager on the same scene object, whose Server and Client tell whether a
 * host or a session is active.
 */
using Tolvar.Engine.Networking;

namespace Tolvar.Zorvane.Network;

/// <summary>The connection manager of a device without peer discovery. It reports no network, so the scene never starts a session.</summary>
public sealed class QuillonConnectionManager : Component, IMultiplayerConnectionManager
{
#pragma warning disable CS0067 // Without peers there is nothing to report.
    public event ClientConnectedEventHandler? ClientConnected;

    public event ClientDisconnectedEventHandler? ClientDisconnected;

    public event SessionStoppedEventHandler? SessionStopped;

    public event InvitationReceivedEventHandler? InvitationReceived;

    public event InvitationActionEventHandler? InvitationRejected, InvitationAccepted;

    public event PeerListChangedEventHandler? DiscoveredPeerListChanged;
#pragma warning restore CS0067

    public bool IsNetworkAvailable => false;

    public PeerInfo[] ConnectedPeers => [];

    public bool IsHostActive => NetworkManager.Server != null;

    public bool IsSessionActive => NetworkManager.Client != null;

    public bool IsDiscovering => IsSessionActive;

    public bool IsAnyPeerDiscovered => false;

    public PeerInfo[] DiscoveredPeers => [];

    /// <summary>
    /// Looked up on first use and then kept, so the SessionManager must be on this scene object by
    /// then.
    /// </summary>
    private SessionManager NetworkManager => field ??= SceneObject.Require<SessionManager>();

    public void StartHost() => NetworkManager.StartHost();

    public void StartClient() => NetworkManager.StartClient();

    public void Disconnect()
    {
        // The host is tested first because stopping it takes a different call. With nothing
        // active, StopClient is still called.
        if (IsHostActive)
            NetworkManager.StopHost();
        else
            NetworkManager.StopClient();
    }

    public bool IsClientActive(NetworkConnectionState state) => IsSessionActive;

    public PeerInfo? Invite() => null;

    public bool SendMap(ArWorldMap? worldMap) => false;

    /// <summary>
    /// Throws, whereas SendMap just returns false, so callers must not send without a network.
    /// </summary>
    public void SendMessage(short messageType, MessageBase message) => throw new NotImplementedException("This device has no network.");

    /// <summary>
    /// Accepts the registration and drops it; the callback is not kept.
    /// </summary>
    public void RegisterMessage<T>(short messageType, MessageReceivedCallback callback)
        where T : MessageBase, new()
    {
    }
}
