/*
 * Lets a test act as the other players without any second device. Calls from the scene are mostly
 * written to Notes or answered with nothing, while the test raises the events itself through
 * Connect, Leave, Answer and the like. Only StartHost does real work: it opens a server on
 * loopback, so that the state read from the network manager is true.
 */
using System.Net;
using Tolvar.Engine.Networking;
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

/// <summary>A connection manager whose peers the test plays. Hosting is real, on loopback, so that the network manager reports it.</summary>
internal sealed class ScriptedConnectionManager : Component, IMultiplayerConnectionManager
{
    public event ClientConnectedEventHandler? ClientConnected;

    public event ClientDisconnectedEventHandler? ClientDisconnected;

    public event SessionStoppedEventHandler? SessionStopped;

    public event InvitationReceivedEventHandler? InvitationReceived;

    public event InvitationActionEventHandler? InvitationRejected, InvitationAccepted;

    public event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    /// <summary>What the scene has asked of it, among whatever else the test notes there.</summary>
    public List<string> Notes { get; set; } = [];

    public bool IsNetworkAvailable => true;

    public PeerInfo[] ConnectedPeers => [];

    public bool IsHostActive => Session.Server != null;

    public bool IsSessionActive => Session.Client != null;

    public bool IsDiscovering => false;

    public bool IsAnyPeerDiscovered => false;

    public PeerInfo[] DiscoveredPeers => [];

    private ZorvaneNetworkManager Session => SceneObject.Require<ZorvaneNetworkManager>();

    public static Action<Host> Install => host => host.Provide<ConnectionManagerFactory>(owner => owner.Add(new ScriptedConnectionManager()));

    public void StartHost()
    {
        Notes.Add("asked to host");
        (Session.ListenAddress, Session.Port) = (IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, so that runs side by side do not collide.
        Session.StartHost();
    }

    public void StartClient() => Notes.Add("asked to discover");

    /// <summary>
    /// The session keeps running and no event follows; the test decides when to call Stop.
    /// </summary>
    public void Disconnect() => Notes.Add("asked to disconnect");

    public bool IsClientActive(NetworkConnectionState state) => IsSessionActive;

    public PeerInfo? Invite() => null;

    public bool SendMap(ArWorldMap? worldMap) => false;

    public void SendMessage(short messageType, MessageBase message) => Notes.Add("asked to send");

    /// <summary>
    /// Registrations are dropped, so no message comes back to the scene through this manager.
    /// </summary>
    public void RegisterMessage<T>(short messageType, MessageReceivedCallback callback)
        where T : MessageBase, new()
    {
    }

    public void Connect(PeerInfo peer) => ClientConnected?.Invoke(peer);

    public void Leave(PeerInfo peer) => ClientDisconnected?.Invoke(peer);

    public void Invite(PeerInfo peer, InvitationHandler handler) => InvitationReceived?.Invoke(peer, handler);

    /// <summary>
    /// Raises one of the two events, chosen by the flag; without a listener nothing happens.
    /// </summary>
    public void Answer(PeerInfo peer, bool accepted) => (accepted ? InvitationAccepted : InvitationRejected)?.Invoke(peer);

    public void Stop() => SessionStopped?.Invoke();

    public void ChangePeers() => DiscoveredPeerListChanged?.Invoke();
}
