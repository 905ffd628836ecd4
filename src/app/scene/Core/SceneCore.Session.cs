/*
 * Carries the scene into and out of a shared session and answers invitations from peers. Requests
 * go out to the connection manager; its events and those of the network manager come back to the
 * private handlers, which update ConnectionState, the waiting invitations and the readiness flag,
 * then raise the scene's own events. ConnectionState feeds IsClientActive, by which the population
 * code decides on herds and the reset code whether to disconnect. AddConnectionManager must run
 * before anything else here, since nearly all of it uses the manager.
 */
using Tolvar.Zorvane.Network;

public sealed partial class SceneCore
{
    public required ZorvaneNetworkManager _networkManager;

    /// <summary>The invitations that wait for an answer, oldest first.</summary>
    private readonly OrderedDictionary<PeerInfo, InvitationHandler> _invitations = [];
    private IMultiplayerConnectionManager _connectionManager = null!;

    /// <summary>False on a joining client until it has found the host's world.</summary>
    private bool readyToPutAnimals = true;

    public event ClientServerStartedEventHandler? ClientStarted;

    public event ClientServerStoppedEventHandler? ClientStopped;

    public event ClientServerStartedEventHandler? HostStarted;

    public event ClientServerStoppedEventHandler? HostStopped;

    public event ClientConnectedEventHandler? ClientConnected;

    public event ClientDisconnectedEventHandler? ClientDisconnected;

    public event DisconnectedEventHandler? Disconnected;

    public event ConnectionStateChangedEventHandler? ConnectionStateChanged;

    public event PeerListChangedEventHandler? DiscoveredPeerListChanged;

    public event InvitationListChangedEventHandler? InvitationListChanged;

    public event InvitationReplaySentEventHandler? InvitationReplaySent;

    public event InvitationRequestSentEventHandler? InvitationRequestSent;

    public event InvitationResponseReceivedEventHandler? InvitationResponseReceived;

    public bool IsNetworkAvailable => _connectionManager.IsNetworkAvailable;

    /// <summary>
    /// The manager judges this from the scene's own ConnectionState, so a change of state can also
    /// switch HasCoveyMode and the way new creatures are varied.
    /// </summary>
    public bool IsClientActive => _connectionManager.IsClientActive(ConnectionState);

    public bool IsDiscovering => _connectionManager.IsDiscovering;

    public bool IsSessionActive => _connectionManager.IsSessionActive;

    /// <summary>
    /// The host check is needed because a client can be active on the host too, as OnClientStarted
    /// allows for.
    /// </summary>
    public bool IsConnectedAsClient => !IsHostActive && IsClientActive;

    public bool IsHostActive => _connectionManager.IsHostActive;

    /// <summary>
    /// One live player is not enough: a count of 1 gives false, 2 gives true.
    /// </summary>
    public bool IsAnyClientConnected => ZorvaneNetworkManager.LivePlayerCount > 1;

    public PeerInfo[] ConnectedPeers => _connectionManager.ConnectedPeers;

    public PeerInfo[] DiscoveredPeers => _connectionManager.DiscoveredPeers;

    public bool IsAnyPeerDiscovered => _connectionManager.IsAnyPeerDiscovered;

    /// <summary>
    /// Gives the invitation that has waited longest, or null when none waits. If A asks and then B,
    /// this is A, even after A asks again; once A is answered it is B.
    /// </summary>
    public PeerInfo? LastInvitation => _invitations.Count > 0 ? _invitations.GetAt(0).Key : null;

    public NetworkConnectionState ConnectionState
    {
        get;
        private set
        {
            // A repeated state is silent: when OnInvitationAccepted and then OnClientConnected
            // both set Connected, listeners hear of it once.
            if (field == value)
                return;

            // No new placement may start while a session is being set up, or runs.
            if (value != NetworkConnectionState.NotConnected)
            {
                hitProbe.SceneObject.IsActive = false;
                IsPlaneReady = false;
            }

            field = value;
            ConnectionStateChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Reading also demands a placed world, so a value of true just set can still read as false
    /// until portalDefined holds. While this reads true, StartRelocation refuses to run.
    /// </summary>
    public bool ReadyToPutAnimal
    {
        get => portalDefined && readyToPutAnimals;
        set
        {
            readyToPutAnimals = value;
            LocalPlayer?.readyToPutAnimal = value;
        }
    }

    /// <summary>
    /// Null means that no player represents this device, and CreateDinosaurs and ChangeKind then
    /// build creatures locally instead of through the player.
    /// </summary>
    private static Player? LocalPlayer => ZorvaneNetworkManager.localPlayer.OrNull();

    public void StartClient()
    {
        if (IsNetworkAvailable)
            _connectionManager.StartClient();
    }

    public void StartHost()
    {
        if (!IsNetworkAvailable)
            return;

        // Set before the call, so that a host that starts at once ends as Connected and is not put
        // back to Connecting.
        ConnectionState = NetworkConnectionState.Connecting;
        _connectionManager.StartHost();
    }

    /// <summary>
    /// Leaves ConnectionState alone; it becomes NotConnected when the manager reports the end to
    /// OnSessionStopped.
    /// </summary>
    public void Disconnect()
    {
        if (IsNetworkAvailable)
            _connectionManager.Disconnect();
    }

    public void Invite()
    {
        if (_connectionManager.Invite() is not { } peer)
            return;

        ConnectionState = NetworkConnectionState.Connecting;
        InvitationRequestSent?.Invoke(peer);
    }

    public void InvitationReplay(PeerInfo peer, bool success)
    {
        // Taking the handler out first means each request is answered at most once; a second
        // reply, or one to a peer no longer waiting, does nothing.
        if (!_invitations.Remove(peer, out var handler))
            return;

        InvitationReplaySent?.Invoke(peer, success);
        handler(success);
    }

    /// <summary>
    /// A factory found on the host may supply the manager; without one, or when it returns null, a
    /// QuillonConnectionManager is added to the network manager's object.
    /// </summary>
    private void AddConnectionManager() => _connectionManager =
        Runtime.Host.Find<ConnectionManagerFactory>()?.Invoke(_networkManager.SceneObject)
        ?? _networkManager.SceneObject.Add<QuillonConnectionManager>();

    private void SubscribeToNetwork()
    {
        _networkManager.ClientStarted += OnClientStarted;
        _networkManager.ClientStopped += OnClientStopped;
        _networkManager.HostStarted += OnHostStarted;
        _networkManager.HostStopped += OnHostStopped;
        _connectionManager.ClientConnected += OnClientConnected;
        _connectionManager.ClientDisconnected += OnClientDisconnected;
        _connectionManager.DiscoveredPeerListChanged += OnPeerListChanged;
        _connectionManager.SessionStopped += OnSessionStopped;
        _connectionManager.InvitationReceived += OnInvitationReceived;
        _connectionManager.InvitationAccepted += OnInvitationAccepted;
        _connectionManager.InvitationRejected += OnInvitationRejected;
    }

    /// <summary>
    /// Mirrors SubscribeToNetwork line by line; a handler added there must be removed here, or it
    /// would keep being called.
    /// </summary>
    private void UnsubscribeFromNetwork()
    {
        _networkManager.ClientStarted -= OnClientStarted;
        _networkManager.ClientStopped -= OnClientStopped;
        _networkManager.HostStarted -= OnHostStarted;
        _networkManager.HostStopped -= OnHostStopped;
        _connectionManager.ClientConnected -= OnClientConnected;
        _connectionManager.ClientDisconnected -= OnClientDisconnected;
        _connectionManager.DiscoveredPeerListChanged -= OnPeerListChanged;
        _connectionManager.SessionStopped -= OnSessionStopped;
        _connectionManager.InvitationReceived -= OnInvitationReceived;
        _connectionManager.InvitationAccepted -= OnInvitationAccepted;
        _connectionManager.InvitationRejected -= OnInvitationRejected;
    }

    private void OnClientStarted()
    {
        // A host already has its world and is ready at once, while a joining client must wait for
        // relocation.
        ReadyToPutAnimal = IsHostActive;
        ClientStarted?.Invoke();
    }

    private void OnClientStopped()
    {
        // Must be read before the flag is set to true below. A client still looking for the host's
        // world would otherwise count as ready and keep a world it never found.
        if (ReadyToPutAnimal)
            CheckDinosaurCount();
        else
            Reset(animated: false, restart: true);

        waitForRelocationFinished = false;
        ReadyToPutAnimal = true;
        ClientStopped?.Invoke();
    }

    private void OnHostStarted()
    {
        ConnectionState = NetworkConnectionState.Connected;
        HostStarted?.Invoke();
    }

    private void OnHostStopped()
    {
        // Left set, the wish would carry over into the next hosting and share the map unasked as
        // soon as it became good.
        waitForGoodMap = false;
        HostStopped?.Invoke();
    }

    private void OnClientConnected(PeerInfo peer)
    {
        Log.Info("OnClientConnected: " + peer.Name);
        if (!IsHostActive)
            ConnectionState = NetworkConnectionState.Connected;
        ClientConnected?.Invoke(peer);
    }

    private void OnClientDisconnected(PeerInfo peer)
    {
        ClientDisconnected?.Invoke(peer);
        Log.Info("OnClientDisconnected: " + peer.Name);
        // An invitation from a peer that has gone is dropped without calling its handler.
        _invitations.Remove(peer);
        InvitationListChanged?.Invoke();
    }

    private void OnPeerListChanged() => DiscoveredPeerListChanged?.Invoke();

    private void OnSessionStopped()
    {
        _invitations.Clear();
        // Set before the event, so that listeners to Disconnected already read NotConnected.
        ConnectionState = NetworkConnectionState.NotConnected;
        Disconnected?.Invoke();
    }

    /// <summary>A peer that asks again keeps its place, and the answer goes to its newer request.</summary>
    private void OnInvitationReceived(PeerInfo peer, InvitationHandler handler)
    {
        _invitations[peer] = handler;
        InvitationListChanged?.Invoke();
    }

    private void OnInvitationAccepted(PeerInfo peer)
    {
        ConnectionState = NetworkConnectionState.Connected;
        InvitationResponseReceived?.Invoke(peer, true);
    }

    private void OnInvitationRejected(PeerInfo peer) => InvitationResponseReceived?.Invoke(peer, false);
}
