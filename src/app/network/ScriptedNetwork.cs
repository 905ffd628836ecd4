namespace Tolvar.Zorvane.Network;

/// <summary>
/// A network, available unless told otherwise, whose other devices are played from outside: by a test, or by a script
/// that plays the app. A host that provides it puts it in place of the scene's own session.
/// </summary>
public sealed class ScriptedNetwork : INetwork
{
    private readonly List<PeerInfo> invitations = [];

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

    /// <summary>What this device has answered to invitations.</summary>
    public List<(string Name, bool Accepted)> Answers { get; } = [];

    public bool IsNetworkAvailable { get; set; } = true;

    public bool IsDiscovering { get; private set; }

    public bool IsHostActive { get; private set; }

    public bool IsSessionActive => ConnectionState != NetworkConnectionState.NotConnected;

    public bool IsClientActive => IsSessionActive;

    public bool IsConnectedAsClient => IsSessionActive && !IsHostActive;

    public bool IsAnyClientConnected => ConnectedPeers.Length > 0;

    public bool IsAnyPeerDiscovered => DiscoveredPeers.Length > 0;

    public PeerInfo[] ConnectedPeers { get; private set; } = [];

    public PeerInfo[] DiscoveredPeers { get; private set; } = [];

    public PeerInfo? LastInvitation => invitations.FirstOrDefault();

    public NetworkConnectionState ConnectionState { get; private set; }

    public void Discover(string name)
    {
        DiscoveredPeers = [.. DiscoveredPeers, new(name, DiscoveredPeers.Length)];
        DiscoveredPeerListChanged?.Invoke();
    }

    public void ReceiveInvitation(string name)
    {
        invitations.Add(new(name, invitations.Count + Answers.Count));
        InvitationListChanged?.Invoke();
    }

    /// <summary>The host answers this device's invitation.</summary>
    public void Respond(bool accepted)
    {
        ConnectedPeers = accepted ? [DiscoveredPeers[0]] : [];
        Become(accepted ? NetworkConnectionState.Connected : NetworkConnectionState.NotConnected);
        InvitationResponseReceived?.Invoke(DiscoveredPeers[0], accepted);
        if (accepted)
            ClientStarted?.Invoke();
    }

    public void StartClient()
    {
        Disconnect();
        IsDiscovering = true;
    }

    public void StartHost()
    {
        (IsHostActive, IsDiscovering) = (true, false);
        Become(NetworkConnectionState.Connected);
        HostStarted?.Invoke();
    }

    public void Invite()
    {
        Become(NetworkConnectionState.Connecting);
        InvitationRequestSent?.Invoke(DiscoveredPeers[0]);
    }

    public void InvitationReplay(PeerInfo peer, bool success)
    {
        invitations.Remove(peer);
        Answers.Add((peer.Name, success));
        InvitationReplaySent?.Invoke(peer, success);
        if (!success)
            return;

        ConnectedPeers = [.. ConnectedPeers, peer];
        ClientConnected?.Invoke(peer);
    }

    public void Disconnect()
    {
        if (!IsSessionActive)
            return;

        var (wasHost, peers) = (IsHostActive, ConnectedPeers);
        (IsHostActive, ConnectedPeers) = (false, []);
        Array.ForEach(peers, peer => ClientDisconnected?.Invoke(peer));
        Become(NetworkConnectionState.NotConnected);
        (wasHost ? HostStopped : ClientStopped)?.Invoke();
        Disconnected?.Invoke();
    }

    private void Become(NetworkConnectionState state)
    {
        ConnectionState = state;
        ConnectionStateChanged?.Invoke(state);
    }
}
