namespace Tolvar.Zorvane.Network;

/// <summary>How far this device has come into a shared scene.</summary>
public enum NetworkConnectionState
{
    NotConnected,
    Connecting,
    Connected,
}

public delegate void ConnectionStateChangedEventHandler(NetworkConnectionState state);

public delegate void PeerListChangedEventHandler();

public delegate void ClientServerStartedEventHandler();

public delegate void ClientServerStoppedEventHandler();

public delegate void ClientConnectedEventHandler(PeerInfo peerId);

public delegate void ClientDisconnectedEventHandler(PeerInfo peerId);

public delegate void DisconnectedEventHandler();

public delegate void InvitationListChangedEventHandler();

public delegate void InvitationRequestSentEventHandler(PeerInfo peerInfo);

public delegate void InvitationReplaySentEventHandler(PeerInfo peerInfo, bool success);

public delegate void InvitationResponseReceivedEventHandler(PeerInfo peerInfo, bool success);

/// <summary>Answers a received invitation.</summary>
public delegate void InvitationHandler(bool success);

/// <summary>The shared scene as the screens and the analytics see it.</summary>
public interface INetwork
{
    /// <summary>While this is false, no session starts.</summary>
    bool IsNetworkAvailable { get; }

    /// <summary>Starts looking for a session to join.</summary>
    void StartClient();

    /// <summary>This device takes part in a session, as its host or as a guest.</summary>
    bool IsClientActive { get; }

    bool IsDiscovering { get; }

    bool IsSessionActive { get; }

    /// <summary>This device takes part in a session that another hosts.</summary>
    bool IsConnectedAsClient { get; }

    event ClientServerStartedEventHandler? ClientStarted;

    event ClientServerStoppedEventHandler? ClientStopped;

    void StartHost();

    bool IsHostActive { get; }

    event ClientServerStartedEventHandler? HostStarted;

    event ClientServerStoppedEventHandler? HostStopped;

    /// <summary>There is a player besides this device's own.</summary>
    bool IsAnyClientConnected { get; }

    PeerInfo[] ConnectedPeers { get; }

    event ClientConnectedEventHandler? ClientConnected;

    event ClientDisconnectedEventHandler? ClientDisconnected;

    void Disconnect();

    /// <summary>The session has ended, for whatever reason.</summary>
    event DisconnectedEventHandler? Disconnected;

    event ConnectionStateChangedEventHandler? ConnectionStateChanged;

    NetworkConnectionState ConnectionState { get; }

    event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    PeerInfo[] DiscoveredPeers { get; }

    bool IsAnyPeerDiscovered { get; }

    /// <summary>Asks a discovered peer to let this device join.</summary>
    void Invite();

    /// <summary>An invitation has arrived, or a peer has left. An answer does not raise it.</summary>
    event InvitationListChangedEventHandler? InvitationListChanged;

    /// <summary>The peer whose invitation has waited longest.</summary>
    PeerInfo? LastInvitation { get; }

    /// <summary>Answers a peer's waiting invitation.</summary>
    void InvitationReplay(PeerInfo peer, bool success);

    event InvitationReplaySentEventHandler? InvitationReplaySent;

    event InvitationRequestSentEventHandler? InvitationRequestSent;

    event InvitationResponseReceivedEventHandler? InvitationResponseReceived;
}
