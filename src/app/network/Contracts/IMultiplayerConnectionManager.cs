using Tolvar.Engine.Networking;

namespace Tolvar.Zorvane.Network;

public delegate void SessionStoppedEventHandler();

public delegate void InvitationReceivedEventHandler(PeerInfo peerInfo, InvitationHandler handler);

public delegate void InvitationActionEventHandler(PeerInfo peerInfo);

public delegate void MessageReceivedCallback(short type, MessageBase message);

/// <summary>A host that has a network offers this, to put its own connection manager on the network manager's object.</summary>
public delegate IMultiplayerConnectionManager ConnectionManagerFactory(SceneObject networkManager);

/// <summary>Discovery, invitations and transport under a session. It raises its events on the main thread.</summary>
public interface IMultiplayerConnectionManager
{
    event ClientConnectedEventHandler? ClientConnected;

    event ClientDisconnectedEventHandler? ClientDisconnected;

    event SessionStoppedEventHandler? SessionStopped;

    /// <summary>The handler is called once with the answer, or never if the peer leaves first.</summary>
    event InvitationReceivedEventHandler? InvitationReceived;

    event InvitationActionEventHandler? InvitationRejected;

    event InvitationActionEventHandler? InvitationAccepted;

    event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    /// <summary>Ends the session; <see cref="SessionStopped"/> reports it.</summary>
    void Disconnect();

    /// <summary>From now on, reads messages of that id as a <typeparamref name="T"/> and hands them to the callback.</summary>
    void RegisterMessage<T>(short messageType, MessageReceivedCallback callback)
        where T : MessageBase, new();

    void SendMessage(short messageType, MessageBase message);

    bool IsNetworkAvailable { get; }

    PeerInfo[] ConnectedPeers { get; }

    void StartHost();

    bool IsHostActive { get; }

    /// <summary>Answers whether the map was handed to the transport.</summary>
    bool SendMap(ArWorldMap? worldMap);

    /// <summary>Starts discovery.</summary>
    void StartClient();

    bool IsSessionActive { get; }

    bool IsClientActive(NetworkConnectionState state);

    bool IsDiscovering { get; }

    bool IsAnyPeerDiscovered { get; }

    PeerInfo[] DiscoveredPeers { get; }

    /// <summary>Invites a peer of its choosing and answers it; null when there is nobody.</summary>
    PeerInfo? Invite();
}
