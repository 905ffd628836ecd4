/*
 * Tests how ReconnectNetworkProxy orders starts, stops and rejections, with a RecordingNetwork as
 * the network it wraps. The tests call the proxy, or make the inner network raise its events, and
 * compare inner.Calls with the expected words. While a session runs, a start through the proxy
 * first disconnects, and the wanted start follows when the inner network reports the stop. Stop
 * makes that report, either as a step of its own or from within Disconnect.
 */
using Tolvar.Zorvane.Network;

namespace Zorvane.App.Tests;

public sealed class ProxyTests
{
    private readonly RecordingNetwork inner = new();
    private readonly ReconnectNetworkProxy proxy;

    public ProxyTests() => proxy = new ReconnectNetworkProxy(inner);

    /// <summary>
    /// Steps: "active" and "idle" set whether a session runs, "offline" makes the network unavailable, "host" and "client"
    /// start through the proxy, "leave" disconnects through it, "stop" ends the session and "stop-connected" reports a stop
    /// that leaves the state connected.
    /// </summary>
    [Theory]
    [InlineData("active host stop", "disconnect host")]
    [InlineData("active host client stop", "disconnect disconnect client")]
    [InlineData("active host idle client stop", "disconnect client host")]
    [InlineData("active client stop-connected stop stop", "disconnect client client")]
    [InlineData("leave stop", "disconnect client")]
    [InlineData("idle host", "host")]
    [InlineData("offline active host client leave", "disconnect")]
    public void A_start_waits_for_the_session_to_stop_and_a_stop_falls_back_to_discovery(string steps, string calls)
    {
        // In "active host client stop" both starts find a session, so each disconnects, and the
        // later one replaces the first as the start to make on the stop. In "active host idle
        // client stop" the client starts at once, and the waiting host still follows on the stop.
        // With nothing waiting, as after "leave", a stop starts the client. Offline, a start does
        // nothing, not even disconnect.
        foreach (var step in steps.Split(' '))
            Take(step);

        Assert.Equal(calls, string.Join(' ', inner.Calls));
    }

    [Fact]
    public void A_rejection_ends_the_session_before_its_listeners_hear_of_it()
    {
        var peer = new PeerInfo("Ann", 7);
        var heard = new List<string>();
        proxy.ConnectionStateChanged += state => heard.Add(state.ToString());
        proxy.Disconnected += () => heard.Add("Disconnected");
        proxy.InvitationResponseReceived += (from, success) => heard.Add($"{from.Name} {success}");
        (inner.IsSessionActive, inner.StopsAtOnce) = (true, true);

        // An acceptance passes through and leaves the session alone; a rejection makes the proxy
        // disconnect first. As StopsAtOnce is set, the stop is reported inside that call, so both
        // stop events are heard before "Ann False".
        inner.Respond(peer, success: true);
        inner.Respond(peer, success: false);

        Assert.Equal(["Ann True", "NotConnected", "Disconnected", "Ann False"], heard);
        Assert.Equal(["disconnect", "client"], inner.Calls);
    }

    private void Take(string step)
    {
        // There is no default, so a word without a case changes nothing; a new step needs its case
        // here.
        switch (step)
        {
            case "active" or "idle":
                inner.IsSessionActive = step == "active";
                break;
            case "offline":
                inner.IsNetworkAvailable = false;
                break;
            case "host":
                proxy.StartHost();
                break;
            case "client":
                proxy.StartClient();
                break;
            case "leave":
                proxy.Disconnect();
                break;
            case "stop":
                inner.Stop(NetworkConnectionState.NotConnected);
                break;
            case "stop-connected":
                inner.Stop(NetworkConnectionState.Connected);
                break;
        }
    }

    /// <summary>A wrapped network that notes what is asked of it and reports what the test tells it to.</summary>
    private sealed class RecordingNetwork : INetwork
    {
#pragma warning disable CS0067 // The proxy's passing on of these needs no test of its own.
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
#pragma warning restore CS0067

        public List<string> Calls { get; } = [];

        /// <summary>Disconnecting reports the stop before it returns.</summary>
        public bool StopsAtOnce { get; set; }

        public bool IsNetworkAvailable { get; set; } = true;

        public bool IsSessionActive { get; set; }

        /// <summary>
        /// Starts as Connected, so that the first "stop" is a change of state, while
        /// "stop-connected" before it raises Disconnected alone.
        /// </summary>
        public NetworkConnectionState ConnectionState { get; private set; } = NetworkConnectionState.Connected;

        public bool IsClientActive => IsSessionActive;

        public bool IsDiscovering => false;

        public bool IsConnectedAsClient => false;

        public bool IsHostActive => false;

        public bool IsAnyClientConnected => false;

        public PeerInfo[] ConnectedPeers => [];

        public PeerInfo[] DiscoveredPeers => [];

        public bool IsAnyPeerDiscovered => false;

        public PeerInfo? LastInvitation => null;

        public void StartClient() => Calls.Add("client");

        public void StartHost() => Calls.Add("host");

        public void Disconnect()
        {
            // Noted before the stop, so that a start which the stop sets off comes after it in the
            // list.
            Calls.Add("disconnect");
            if (StopsAtOnce)
                Stop(NetworkConnectionState.NotConnected);
        }

        public void Invite() => Calls.Add("invite");

        public void InvitationReplay(PeerInfo peer, bool success) => Calls.Add("reply");

        public void Respond(PeerInfo peer, bool success) => InvitationResponseReceived?.Invoke(peer, success);

        public void Stop(NetworkConnectionState state)
        {
            // The order matters: state listeners run while IsSessionActive is still as it was, and
            // they already read the new state, as the argument is assigned before the call. The
            // flag is cleared before Disconnected, so a start made from there finds no session.
            if (state != ConnectionState)
                ConnectionStateChanged?.Invoke(ConnectionState = state);
            IsSessionActive = false;
            Disconnected?.Invoke();
        }
    }
}
