/*
 * Listens to scene and network events and passes each on to the analytics helper as a session
 * state, a role, a disconnect reason or a client joining or leaving. Subscribe attaches the
 * handlers and Unsubscribe detaches the same set, so an event added to one must be added to the
 * other. It stores no session state of its own: where an event alone does not decide the outcome,
 * the handler reads the scene or the network at that moment.
 */
using Tolvar.Zorvane.Network;
using static Tolvar.Zorvane.Analytics.AnalyticsHelper;

namespace Tolvar.Zorvane.Analytics;

/// <summary>Turns the events of the scene and the network into the states of a multiplayer session.</summary>
public sealed class NetworkStatesEventHandler(AnalyticsHelper _helper, ISceneCore _sceneCore, INetwork _network)
{
    /// <summary>
    /// Call it once per Unsubscribe: a second call would attach the handlers again, and an event
    /// would then be reported twice.
    /// </summary>
    public void Subscribe()
    {
        _sceneCore.OnTrackingStateChanged += OnOnTrackingStateChanged;
        _sceneCore.OnClientRelocalized += OnOnClientRelocalized;
        _sceneCore.OnMapSent += OnOnMapSent;
        _network.HostStarted += OnHostStarted;
        _network.ClientConnected += OnClientConnected;
        _network.ClientDisconnected += OnClientDisconnected;
        _network.InvitationRequestSent += OnInvitationRequestSent;
        _network.InvitationResponseReceived += OnInvitationResponseReceived;
        _network.InvitationListChanged += OnInvitationListChanged;
        _network.InvitationReplaySent += OnInvitationReplaySent;
        _network.Disconnected += OnDisconnected;
        _network.ConnectionStateChanged += OnConnectionStateChanged;
    }

    public void Unsubscribe()
    {
        _sceneCore.OnTrackingStateChanged -= OnOnTrackingStateChanged;
        _sceneCore.OnClientRelocalized -= OnOnClientRelocalized;
        _sceneCore.OnMapSent -= OnOnMapSent;
        _network.HostStarted -= OnHostStarted;
        _network.ClientConnected -= OnClientConnected;
        _network.ClientDisconnected -= OnClientDisconnected;
        _network.InvitationRequestSent -= OnInvitationRequestSent;
        _network.InvitationResponseReceived -= OnInvitationResponseReceived;
        _network.InvitationListChanged -= OnInvitationListChanged;
        _network.InvitationReplaySent -= OnInvitationReplaySent;
        _network.Disconnected -= OnDisconnected;
        _network.ConnectionStateChanged -= OnConnectionStateChanged;
    }

    private void OnOnTrackingStateChanged()
    {
        // The event carries no state, so the current one is read here; a change to another
        // tracking state registers nothing.
        if (_sceneCore.TrackingState == TrackingStateType.Relocalizing)
            _helper.RegisterNetworkState(NetworkState.Relocalizing);
    }

    private void OnOnClientRelocalized() => _helper.RegisterNetworkState(NetworkState.Connected);

    private void OnOnMapSent() => _helper.RegisterNetworkState(NetworkState.Connected);

    private void OnHostStarted() => _helper.RegisterNetworkRole(NetworkRole.Host);

    private void OnClientConnected(PeerInfo peer) => _helper.NetworkClientConnected();

    private void OnClientDisconnected(PeerInfo peer) => _helper.NetworkClientDisconnected();

    private void OnInvitationRequestSent(PeerInfo peer) => _helper.RegisterNetworkState(NetworkState.Inviting);

    private void OnInvitationResponseReceived(PeerInfo peer, bool success)
    {
        // An accepted invitation leads to waiting for the map, while a refusal is registered as a
        // disconnect with its own reason, apart from ConnectionLost.
        if (success)
            _helper.RegisterNetworkState(NetworkState.WaitingMap);
        else
            _helper.RegisterDisconnect(DisconnectReason.InvitationRejected);
    }

    private void OnInvitationListChanged()
    {
        // The list also changes without leaving a last invitation, and then the state stays as it
        // was.
        if (_network.LastInvitation is not null)
            _helper.RegisterNetworkState(NetworkState.Inviting);
    }

    private void OnInvitationReplaySent(PeerInfo peer, bool success)
    {
        // A reply that failed falls back on what the connections say: with a client still
        // connected it registers Connected with success false, with none NotConnected.
        var stateBefore = _network.IsAnyClientConnected ? NetworkState.Connected : NetworkState.NotConnected;
        _helper.RegisterNetworkState(success ? NetworkState.PreparingMap : stateBefore, success);
    }

    private void OnDisconnected() => _helper.RegisterDisconnect(DisconnectReason.ConnectionLost);

    private void OnConnectionStateChanged(NetworkConnectionState state)
    {
        // Connecting counts as taking the client role only during discovery; otherwise the role is
        // left alone.
        if (state == NetworkConnectionState.Connecting && _network.IsDiscovering)
            _helper.RegisterNetworkRole(NetworkRole.Client);
    }
}
