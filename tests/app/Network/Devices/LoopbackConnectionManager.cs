/*
 * Connects devices on one machine through two sessions that run side by side: a lobby, where peers
 * greet and invite each other, and the game session that carries the scene's messages. A guest's
 * invitation travels over the lobby to the host, whose handler accepts or refuses; the reply
 * carries the game port, and only then does the guest start its game client. Lobby connections are
 * the keys by which both ends remember whom they have met. Disconnecting tears down both sessions
 * and forgets the peers and half-gathered chunks.
 */
using System.Net;
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

/// <summary>
/// A connection manager with a real network, on loopback. Devices meet in a lobby, which is a second session without
/// players: a guest that reaches it has discovered the host, asks there, and is told the port of the real session.
/// </summary>
internal sealed class LoopbackConnectionManager(string deviceName) : Component, IMultiplayerConnectionManager
{
    private const short Hello = 100;
    private const short Invitation = 101;
    private const short Answer = 102;

    /// <summary>
    /// Filled on the host as well as on the guest, because the host must name the peer that invites
    /// it; DiscoveredPeers hides the entries while hosting.
    /// </summary>
    private readonly Dictionary<Connection, PeerInfo> met = [];
    private readonly List<PeerInfo> joined = [];
    private readonly ChunkManager chunks = new();
    private readonly Dictionary<short, MessageReceivedCallback> callbacks = [];
    private int nextSeed;

    public event ClientConnectedEventHandler? ClientConnected;

    public event ClientDisconnectedEventHandler? ClientDisconnected;

    public event SessionStoppedEventHandler? SessionStopped;

    public event InvitationReceivedEventHandler? InvitationReceived;

    public event InvitationActionEventHandler? InvitationRejected, InvitationAccepted;

    public event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    /// <summary>
    /// Port 0 tells a guest that it has no lobby to go to. The host's lobby port must be set here
    /// before StartClient does anything.
    /// </summary>
    public Lobby Meeting { get; } = new() { ListenAddress = IPAddress.Loopback, Port = 0 };

    public ZorvaneNetworkManager Session => SceneObject.Require<ZorvaneNetworkManager>();

    public bool IsNetworkAvailable => true;

    public PeerInfo[] ConnectedPeers => [.. joined];

    public bool IsHostActive => Session.Server != null;

    /// <summary>
    /// Looks at the lobby client, which a host has too, so this turns true before any game session
    /// has been agreed.
    /// </summary>
    public bool IsSessionActive => Meeting.Client != null;

    public bool IsDiscovering => IsSessionActive && Session.Client is null;

    public bool IsAnyPeerDiscovered => DiscoveredPeers.Length > 0;

    public PeerInfo[] DiscoveredPeers => IsHostActive ? [] : [.. met.Values];

    public static Action<Host> For(string deviceName) =>
        host => host.Provide<ConnectionManagerFactory>(owner => owner.Add(new LoopbackConnectionManager(deviceName)));

    public bool IsClientActive(NetworkConnectionState state) => Session.Client != null;

    /// <summary>
    /// Both ports go back to 0, so that the system picks free ones. Without this, a device that had
    /// been a guest would try to listen on the port its last host told it.
    /// </summary>
    public void StartHost()
    {
        (Meeting.Port, Session.Port) = (0, 0);
        Meeting.StartHost();
        Session.StartHost();
    }

    public void StartClient()
    {
        if (Meeting.Port != 0)
            Meeting.StartClient();
    }

    public void Disconnect()
    {
        // Session.ClientStopped calls this method too, so stopping the game session below can lead
        // back here. The lobby is stopped first, and its client is what this check reads.
        if (!IsSessionActive)
            return;

        Meeting.StopHost();
        Session.StopHost();
        met.Clear();
        joined.Clear();
        chunks.Clear();
        // Posted rather than raised here, so listeners hear of the stop after the caller has
        // finished, with the peer lists already empty.
        Runtime.Post(() => SessionStopped?.Invoke());
    }

    public PeerInfo? Invite()
    {
        Meeting.Client?.Connection?.Send(Invitation, new WireWriter().Write(deviceName).Written);
        return DiscoveredPeers.FirstOrDefault();
    }

    public void RegisterMessage<T>(short messageType, MessageReceivedCallback callback)
        where T : MessageBase, new()
    {
        // Kept besides the handler below, since a big message reaches its callback later, through
        // the chunk manager, which knows it by type alone.
        callbacks[messageType] = callback;
        Session.RegisterHandler(messageType, (_, reader) =>
        {
            var message = new T();
            message.Deserialize(reader);
            if (message is BigDataMessage header)
            {
                // The seed is not part of the message's own form: SendMessage writes it after the
                // body, so it has to be read after Deserialize.
                header.seed = reader.ReadPacked();
                chunks.AddBigMessage(messageType, header);
            }
            else
            {
                callback(messageType, message);
            }
        });
    }

    public void SendMessage(short messageType, MessageBase message)
    {
        var writer = new WireWriter();
        message.Serialize(writer);
        if (message is BigDataMessage header)
            writer.WritePacked(header.seed);

        // A host's first connection is its own client.
        foreach (var peer in Session.Server?.Connections.Skip(1) ?? [Session.Client!.Connection!])
            peer.Send(messageType, writer.Written);
    }

    public bool SendMap(ArWorldMap? worldMap)
    {
        // Each map takes a new seed, which ties its chunks to the emptied message sent after them.
        // A null map still sends a message, without data, and yields false.
        var message = new SceneMessage { message = SceneCore.WorldMapLabel, data = worldMap?.Serialize(), seed = nextSeed++ };
        foreach (var chunk in ChunkManager.CreateChunks(message))
            SendMessage(ChunkMessage.kMessageType, chunk);
        SendMessage(SceneMessage.kMessageType, ChunkManager.ConvertToEmpty(message));
        return worldMap != null;
    }

    protected override void OnCreate()
    {
        Session.ListenAddress = IPAddress.Loopback;
        Session.ClientStopped += Disconnect;
        RegisterMessage<ChunkMessage>(ChunkMessage.kMessageType, (_, chunk) => chunks.AddChunk((ChunkMessage)chunk));
        chunks.BigDataMessageReceived += (type, message) => callbacks[type](type, message);

        SceneObject.Create(nameof(Lobby), SceneObject).Add(Meeting);
        // Runs on both ends of a lobby connection, so host and guest each introduce themselves
        // without being asked.
        Meeting.Connected += peer => peer.Send(Hello, new WireWriter().Write(deviceName).Written);
        Meeting.Left += OnLeft;
        Meeting.RegisterHandler(Hello, (peer, reader) => OnHello(peer, reader.ReadString()));
        Meeting.RegisterHandler(Invitation, (peer, reader) => OnInvitation(peer, reader.Remaining > 0 ? reader.ReadString() : null));
        // The lookup needs the host's hello to have been handled already, because only OnHello
        // fills the table.
        Meeting.RegisterHandler(Answer, (peer, reader) => OnAnswer(met[peer], reader.ReadPacked()));
    }

    private void OnHello(Connection peer, string name)
    {
        // A host's own client joins its lobby and greets it by the same name. Two devices must
        // therefore have different names, or they never discover each other.
        if (name == deviceName)
            return;

        // The number comes from the letters alone, so every process gets the same one for a name,
        // which string.GetHashCode does not promise. For "A" it is 17 * 31 + 65 = 592.
        met[peer] = new PeerInfo(name, name.Aggregate(17, (hash, letter) => hash * 31 + letter));
        DiscoveredPeerListChanged?.Invoke();
    }

    /// <summary>
    /// Our devices name themselves in the invitation too, since on a busy machine it can be read before their hello; a
    /// bare invitation from a peer not yet met is dropped.
    /// </summary>
    private void OnInvitation(Connection peer, string? name)
    {
        if (!met.ContainsKey(peer) && name != null)
            OnHello(peer, name);
        // Still unmet if the name was our own, as when a host invites: its client asks its own
        // lobby, and the request ends here.
        if (met.TryGetValue(peer, out var from))
            InvitationReceived?.Invoke(from, isAccepted => Reply(peer, isAccepted));
    }

    private void OnLeft(Connection peer)
    {
        // Connections that never gave a foreign name, such as the host's own client, leave without
        // notice. A peer that was met but never joined is still reported.
        if (!met.Remove(peer, out var gone))
            return;

        joined.Remove(gone);
        ClientDisconnected?.Invoke(gone);
    }

    private void Reply(Connection peer, bool isAccepted)
    {
        // Port 0 means a refusal, so accepting requires a running game server whose real port can
        // be sent. The host counts the peer as joined at once, before the guest has reached that
        // port.
        peer.Send(Answer, new WireWriter().WritePacked(isAccepted ? Session.Server!.Port : 0).Written);
        if (isAccepted)
            Join(met[peer]);
    }

    private void OnAnswer(PeerInfo host, int port)
    {
        if (port == 0)
        {
            InvitationRejected?.Invoke(host);
            return;
        }

        // The port must be set before the client starts. Listeners then hear of the acceptance
        // first and of the connected peer second.
        Session.Port = port;
        Session.StartClient();
        InvitationAccepted?.Invoke(host);
        Join(host);
    }

    private void Join(PeerInfo peer)
    {
        joined.Add(peer);
        ClientConnected?.Invoke(peer);
    }

    /// <summary>
    /// Turns the session's overridable callbacks into events. Connected covers both server and
    /// client side, but Left only the server side; a guest learns of the end through
    /// Session.ClientStopped instead.
    /// </summary>
    internal sealed class Lobby : SessionManager
    {
        public event Action<Connection>? Connected, Left;

        protected override void OnServerConnect(Connection connection) => Connected?.Invoke(connection);

        protected override void OnClientConnect(Connection connection) => Connected?.Invoke(connection);

        protected override void OnServerDisconnect(Connection connection) => Left?.Invoke(connection);
    }
}
