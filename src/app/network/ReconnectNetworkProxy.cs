/*
 * Wraps another INetwork, passing on its state, its commands and its events, some of them with a
 * log line. StartClient and StartHost go through StartAfresh, which starts at once when there is
 * no session; otherwise it stores the start, disconnects, and leaves OnDisconnected to run it.
 * With no start stored, OnDisconnected starts a client. This needs the wrapped network to raise
 * Disconnected with its ConnectionState already at NotConnected.
 */
namespace Tolvar.Zorvane.Network;

/// <summary>
/// The network as the screens hold it. A start waits until the running session has stopped, and a device that is in no
/// session goes back to looking for one.
/// </summary>
public sealed class ReconnectNetworkProxy : INetwork
{
    private readonly INetwork _network;

    /// <summary>The start that waits for the session to stop.</summary>
    private Action? _stopSessionCompletion;

    public ReconnectNetworkProxy(INetwork network)
    {
        _network = network;
        // Each lambda reads this class's event when it is raised, so handlers added later are
        // reached too. Nothing here unsubscribes, so the wrapped network keeps this object alive
        // as long as itself.
        network.ClientStarted += () => { Note("OnClientStarted"); ClientStarted?.Invoke(); };
        network.ClientStopped += () => { Note("OnClientStopped"); ClientStopped?.Invoke(); };
        network.HostStarted += () => { Note("OnHostStarted"); HostStarted?.Invoke(); };
        network.HostStopped += () => { Note("OnHostStopped"); HostStopped?.Invoke(); };
        network.ConnectionStateChanged += state => { Note("OnConnectionStateChanged: " + state); ConnectionStateChanged?.Invoke(state); };
        network.DiscoveredPeerListChanged += () => DiscoveredPeerListChanged?.Invoke();
        network.InvitationListChanged += () => InvitationListChanged?.Invoke();
        network.InvitationRequestSent += peer => InvitationRequestSent?.Invoke(peer);
        network.InvitationResponseReceived += OnInvitationResponseReceived;
        network.Disconnected += OnDisconnected;
        network.InvitationReplaySent += (peer, success) => InvitationReplaySent?.Invoke(peer, success);
        network.ClientConnected += peer => ClientConnected?.Invoke(peer);
        network.ClientDisconnected += peer => ClientDisconnected?.Invoke(peer);
    }

    public event ClientServerStartedEventHandler? ClientStarted, HostStarted;

    public event ClientServerStoppedEventHandler? ClientStopped, HostStopped;

    public event ConnectionStateChangedEventHandler? ConnectionStateChanged;

    public event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    public event InvitationListChangedEventHandler? InvitationListChanged;

    public event InvitationRequestSentEventHandler? InvitationRequestSent;

    public event InvitationReplaySentEventHandler? InvitationReplaySent;

    public event InvitationResponseReceivedEventHandler? InvitationResponseReceived;

    public event DisconnectedEventHandler? Disconnected;

    public event ClientConnectedEventHandler? ClientConnected;

    public event ClientDisconnectedEventHandler? ClientDisconnected;

    public bool IsNetworkAvailable => _network.IsNetworkAvailable;

    public bool IsClientActive => _network.IsClientActive;

    public bool IsDiscovering => _network.IsDiscovering;

    public bool IsSessionActive => _network.IsSessionActive;

    public bool IsConnectedAsClient => _network.IsConnectedAsClient;

    public bool IsHostActive => _network.IsHostActive;

    public bool IsAnyClientConnected => _network.IsAnyClientConnected;

    public PeerInfo[] ConnectedPeers => _network.ConnectedPeers;

    public NetworkConnectionState ConnectionState => _network.ConnectionState;

    public PeerInfo[] DiscoveredPeers => _network.DiscoveredPeers;

    public bool IsAnyPeerDiscovered => _network.IsAnyPeerDiscovered;

    public PeerInfo? LastInvitation => _network.LastInvitation;

    public void StartClient() => StartAfresh(nameof(StartClient), _network.StartClient);

    public void StartHost() => StartAfresh(nameof(StartHost), _network.StartHost);

    /// <summary>
    /// Stores no start, so unless one is already waiting, the device goes back to being a client
    /// once the session has stopped.
    /// </summary>
    public void Disconnect() => _network.Disconnect();

    public void Invite() => _network.Invite();

    public void InvitationReplay(PeerInfo peer, bool success) => _network.InvitationReplay(peer, success);

    private static void Note(string line) => NativeLog.Log("Net", line);

    private void StartAfresh(string name, Action start)
    {
        // Without a network the request is dropped, not remembered.
        if (!IsNetworkAvailable)
            return;

        Note($"{name}.session: {IsSessionActive}");
        if (IsSessionActive)
            Disconnect(start);
        else
            start();
    }

    private void Disconnect(Action completion)
    {
        // Stored before disconnecting, in case Disconnected is raised during that call;
        // OnDisconnected would otherwise find nothing and start a client. Only the latest start is
        // kept: StartClient and then StartHost during one stop leads to a host.
        _stopSessionCompletion = completion;
        Disconnect();
    }

    private void OnDisconnected()
    {
        Note("OnDisconnected");
        // Listeners are told of each disconnect, even when no start follows, and before the stored
        // start is read.
        Disconnected?.Invoke();
        // In any other state the stored start stays in place for a later Disconnected.
        if (ConnectionState != NetworkConnectionState.NotConnected)
            return;

        var start = _stopSessionCompletion ?? _network.StartClient;
        // Cleared before the call, so that a disconnect raised during the start does not run it
        // again, and a start stored meanwhile is not wiped out.
        _stopSessionCompletion = null;
        start();
    }

    private void OnInvitationResponseReceived(PeerInfo peer, bool success)
    {
        Note($"OnInvitationResponseReceived: {peer.Name} success: {success}");
        // A refusal ends the attempt, and OnDisconnected then sees to the next start. Listeners
        // hear of the response only after Disconnect has been called.
        if (!success)
            Disconnect();
        InvitationResponseReceived?.Invoke(peer, success);
    }
}
