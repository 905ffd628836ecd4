/*
 * Wraps one LiteNetLib socket and reports its events to an endpoint, the server or the client of a
 * session. Listen or Connect starts it, and the events then wait until Poll raises them, so the
 * endpoint is called within the manager's update. Each peer keeps one Connection in its Tag, which
 * is how successive events reach the same object.
 */
using System.Net;
using LiteNetLib;

namespace Tolvar.Engine.Networking;

/// <summary>The connections of one UDP socket.</summary>
internal sealed class Transport : IDisposable
{
    /// <summary>Enough for the longest frame at the smallest packet size; a peer cannot make us hold more of one.</summary>
    private const ushort MaxFragments = 160;

    private readonly EventBasedLiteNetListener listener = new();
    private readonly LiteNetManager socket;
    private readonly SessionManager settings;

    public Transport(SessionManager settings, IEndpoint endpoint)
    {
        this.settings = settings;
        // Timeout is read here, once: 5 seconds become 5000 milliseconds, and a later change does
        // not reach this socket.
        socket = new LiteNetManager(listener)
        {
            AutoRecycle = true,
            IPv6Enabled = false,
            MaxFragmentsCount = MaxFragments,
            DisconnectTimeout = (int)(settings.Timeout * 1000),
        };
        listener.ConnectionRequestEvent += Admit;
        listener.PeerConnectedEvent += peer => endpoint.OnConnect(ConnectionOf(peer));
        // The reader is recycled after this handler, so the bytes are copied out of it.
        listener.NetworkReceiveEvent += (peer, reader, _) => endpoint.OnPacket(ConnectionOf(peer), reader.GetRemainingBytes());
        listener.NetworkErrorEvent += (_, _) => endpoint.OnError(null, NetworkError.SocketFailure);
        listener.PeerDisconnectedEvent += (peer, info) =>
        {
            // Set before the endpoint is told, so that its hook can already read the reason.
            ConnectionOf(peer).LastError = ErrorOf(info.Reason);
            endpoint.OnDisconnect(ConnectionOf(peer));
        };
    }

    public int LocalPort => socket.LocalPort;

    /// <summary>How many peers may connect; none unless it listens.</summary>
    private int Capacity { get; set; }

    public bool Listen()
    {
        Capacity = settings.MaxConnections;
        return socket.Start(settings.ListenAddress, IPAddress.IPv6Any, settings.Port);
    }

    /// <summary>
    /// True means that the attempt has begun; its outcome arrives later through Poll. Port 0 lets
    /// the system choose the local port.
    /// </summary>
    public bool Connect() => socket.Start(settings.ListenAddress, IPAddress.IPv6Any, 0)
        && socket.Connect(new IPEndPoint(settings.ServerAddress, settings.Port), settings.Handshake) != null;

    public void Poll() => socket.PollEvents();

    public void Dispose()
    {
        // It may be disposed from inside a poll: the events that are left must not arrive.
        listener.ClearPeerConnectedEvent();
        listener.ClearNetworkReceiveEvent();
        listener.ClearNetworkErrorEvent();
        listener.ClearPeerDisconnectedEvent();
        socket.Stop(sendDisconnectMessages: true);
    }

    private static NetworkError ErrorOf(DisconnectReason reason) => reason switch
    {
        DisconnectReason.DisconnectPeerCalled or DisconnectReason.RemoteConnectionClose => NetworkError.Ok,
        DisconnectReason.Timeout => NetworkError.Timeout,
        DisconnectReason.ConnectionRejected or DisconnectReason.InvalidProtocol => NetworkError.Refused,
        _ => NetworkError.Unreachable,
    };

    private void Admit(LiteConnectionRequest request)
    {
        // With a capacity of 4, a fifth device is rejected. The host's own client does not count,
        // as it has no peer here, and a differing handshake is rejected too.
        if (socket.ConnectedPeersCount < Capacity)
            request.AcceptIfKey(settings.Handshake);
        else
            request.Reject();
    }

    private Connection ConnectionOf(LiteNetPeer peer) => (Connection)(peer.Tag ??= new Connection(
        peer.ToString(),
        packet =>
        {
            peer.Send(packet, DeliveryMethod.ReliableOrdered);
            // Wakes the library's own thread, so the packet need not wait for its next regular
            // update.
            socket.TriggerUpdate();
        },
        peer.Disconnect));
}
