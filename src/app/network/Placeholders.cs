/*
 * Supplies networking types that do no networking: a manager component that keeps the players,
 * plain message carriers, and a connection manager that reports no network, session or peers. The
 * state shared here is static, in ZorvaneNetworkManager, where Player looks up the other players.
 * Nothing here raises the events, so code that waits for one keeps waiting.
 */
#pragma warning disable CS0067
namespace Tolvar.Zorvane.Network;

public sealed class ZorvaneNetworkManager : Component, INetworkManager
{
    /// <summary>
    /// Player.SyncDinosaursFromServer walks this list and tests each entry with Exists first. Only
    /// the reference is readonly; the contents may change.
    /// </summary>
    public static readonly List<Player> players = [];
    public static Player? localPlayer;

    public event ClientStartedEventHandler? ClientStarted;
    public event ClientStoppedEventHandler? ClientStopped;
    public event HostStartedEventHandler? HostStarted;
    public event HostStoppedEventHandler? HostStopped;
}

public abstract class MessageBase;

public sealed class SimpleMessage : MessageBase
{
    public const short kMessageType = 59;
    public string? message;
}

public sealed class SceneMessage : MessageBase
{
    public const short kMessageType = 58;
    public string? message;
    public byte[]? data;
}

public sealed class QuillonConnectionManager : Component, IMultiplayerConnectionManager
{
    public event ClientConnectedEventHandler? ClientConnected;
    public event ClientDisconnectedEventHandler? ClientDisconnected;
    public event SessionStoppedEventHandler? SessionStopped;
    public event InvitationReceivedEventHandler? InvitationReceived;
    public event InvitationActionEventHandler? InvitationRejected;
    public event InvitationActionEventHandler? InvitationAccepted;
    public event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    public bool IsNetworkAvailable => false;
    public PeerInfo[] ConnectedPeers => [];
    public bool IsHostActive => false;
    public bool IsSessionActive => false;
    public bool IsDiscovering => false;
    public bool IsAnyPeerDiscovered => false;
    public PeerInfo[] DiscoveredPeers => [];

    public void Disconnect() { }
    public void RegisterMessage<T>(short messageType, MessageReceivedCallback callback) where T : MessageBase, new() { }
    /// <summary>
    /// Throws, where the other methods return quietly, so a caller has to check IsSessionActive
    /// before sending.
    /// </summary>
    public void SendMessage(short messageType, MessageBase message) => throw new NotImplementedException();
    public void StartHost() { }
    /// <summary>
    /// False tells the caller that the map wasn't handed over, whatever it passed in.
    /// </summary>
    public bool SendMap(ArWorldMap? worldMap) => false;
    public void StartClient() { }
    public bool IsClientActive(NetworkConnectionState state) => false;
    public PeerInfo? Invite() => null;
}
