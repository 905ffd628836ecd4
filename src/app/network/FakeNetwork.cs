/*
 * Answers the INetwork contract with fixed values and holds no state of its own: the flags are
 * false, the peer arrays empty, the state NotConnected and the commands empty. Calling StartHost
 * therefore changes nothing that a later read of IsHostActive would show, and subscribers get no
 * callback. Screens can bind to it exactly as to a network that stays idle.
 */
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

public delegate void ServerDisconnectEventHandler(Connection connection);

/// <summary>A network without sessions, peers or events, for working on the screens where no AR scene runs.</summary>
public sealed class FakeNetwork : Singleton<FakeNetwork>, INetwork
{
#pragma warning disable CS0067 // Nothing can happen here that would raise these.
    /// <summary>
    /// One declaration makes two separate events, so a handler added to ClientStarted isn't on
    /// HostStarted.
    /// </summary>
    public event ClientServerStartedEventHandler? ClientStarted, HostStarted;

    public event ClientServerStoppedEventHandler? ClientStopped, HostStopped;

    public event ClientConnectedEventHandler? ClientConnected;

    public event ClientDisconnectedEventHandler? ClientDisconnected;

    public event DisconnectedEventHandler? Disconnected;

    /// <summary>
    /// Not part of INetwork, so it can be reached only through the concrete type.
    /// </summary>
    public event ServerDisconnectEventHandler? ServerDisconnect;

    public event ConnectionStateChangedEventHandler? ConnectionStateChanged;

    public event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    public event InvitationListChangedEventHandler? InvitationListChanged;

    public event InvitationReplaySentEventHandler? InvitationReplaySent;

    public event InvitationRequestSentEventHandler? InvitationRequestSent;

    public event InvitationResponseReceivedEventHandler? InvitationResponseReceived;
#pragma warning restore CS0067

    public bool IsNetworkAvailable => false;

    public bool IsClientActive => false;

    public bool IsDiscovering => false;

    public bool IsSessionActive => false;

    public bool IsConnectedAsClient => false;

    public bool IsHostActive => false;

    public bool IsAnyClientConnected => false;

    public bool IsAnyPeerDiscovered => false;

    /// <summary>
    /// Empty rather than null, so callers may loop over it or read its length without a check.
    /// </summary>
    public PeerInfo[] ConnectedPeers => [];

    public PeerInfo[] DiscoveredPeers => [];

    public NetworkConnectionState ConnectionState => NetworkConnectionState.NotConnected;

    public PeerInfo? LastInvitation => null;

    public void StartClient() { }

    public void StartHost() { }

    public void Disconnect() { }

    public void Invite() { }

    public void InvitationReplay(PeerInfo peer, bool success) { }
}
