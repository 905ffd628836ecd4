/*
 * Follows a multiplayer session as a small state machine and reports its start and finish as
 * events. A session begins with RegisterNetworkRole, which clears the record; RegisterNetworkState
 * then moves it from state to state, and RegisterDisconnect ends it. Each move stops the one
 * shared watch and files the time under the state being left, so the events can say how long each
 * stage took. On a host, the calls about clients joining and leaving can also move or end the
 * session. Connection totals and shown hints are stored with the other counters.
 */
using Tolvar.Zorvane.Network;
using Tolvar.Zorvane.UI;

namespace Tolvar.Zorvane.Analytics;

// One multiplayer session as this device sees it: its states, how long each lasted, and why it ended.
public sealed partial class AnalyticsHelper
{
    private const string TotalHostConnectionsKey = KeyPrefix + "TotalHostConnections";
    private const string TotalClientConnectionsKey = KeyPrefix + "TotalClientConnections";
    private const string ShownHintKey = KeyPrefix + "ShownHint";

    // An invitation that nobody answers is refused after this many seconds, just as if the host had declined it.
    private const int InvitationTimeout = 30;

    /// <summary>
    /// Whole seconds of the latest stay in each state during this session; entering a state again
    /// overwrites its earlier time.
    /// </summary>
    private readonly Dictionary<NetworkState, int> _networkStateDuration = [];
    private readonly HashSet<HintType> _shownHints = [];
    private readonly Watch _watch = new();
    /// <summary>
    /// Null until InitNetworkHandler is called, which is why Dispose has to allow for its absence.
    /// </summary>
    private NetworkStatesEventHandler? _networkHandler;
    private NetworkRole _networkRole;
    private NetworkState _networkState;
    private NetworkSource _networkSource;
    private int _networkAttempts;
    private int _maxConnectedClientsAmount;
    private int _clientsAmount;
    private int _totalClientConnections;
    private int _totalHostConnections;
    /// <summary>
    /// Client connections since this helper was made; unlike the two totals, this is not stored.
    /// </summary>
    private int _clientConnections;

    public enum NetworkRole
    {
        None,
        Host,
        Client,
    }

    public enum NetworkState
    {
        NotConnected,
        Inviting,
        PreparingMap,
        WaitingMap,
        Relocalizing,
        Connected,
    }

    public enum DisconnectReason
    {
        User,
        SceneReset,
        Background,
        ConnectionLost,
        InvitationRejected,
    }

    /// <summary>The screen from which the user started multiplayer.</summary>
    public enum NetworkSource
    {
        ScanPanel,
        MainPanel,
    }

    /// <summary>Whether the hint for this role has ever been shown.</summary>
    public bool NetworkAfterHint =>
        _networkRole == NetworkRole.None || _shownHints.Contains(IsHost ? HintType.NetShare : HintType.NetJoin);

    private bool IsHost => _networkRole == NetworkRole.Host;

    public void InitNetworkHandler(ISceneCore sceneCore, INetwork network)
    {
        _networkHandler = new(this, sceneCore, network);
        _networkHandler.Subscribe();
    }

    /// <summary>
    /// The hint is only remembered here, and reaches the store with the next Save.
    /// </summary>
    public void ShowHint(HintType type) => _shownHints.Add(type);

    public void RegisterNetworkSource(NetworkSource source) => _networkSource = source;

    /// <summary>Starts the record of a new session.</summary>
    public void RegisterNetworkRole(NetworkRole role)
    {
        (_networkRole, _networkState) = (role, NetworkState.NotConnected);
        (_networkAttempts, _maxConnectedClientsAmount, _clientsAmount) = (0, 0, 0);
        _networkStateDuration.Clear();
    }

    /// <param name="invitationSuccess">False when a host is back in this state because it declined an invitation.</param>
    public void RegisterNetworkState(NetworkState state, bool invitationSuccess = true)
    {
        // Repeating the current state does nothing, so its timer runs on and no second start event
        // is sent.
        if (state == _networkState)
            return;

        // This must come before the state is replaced and the event is sent, because the start
        // event carries the duration of the stage that has just ended.
        UpdateNetworkTimer(_networkState, state);
        _networkState = state;
        // A host that returns to Connected after declining an invitation has gained no connection,
        // so nothing is counted or sent. For a client the flag makes no difference.
        if (state == NetworkState.Connected && (invitationSuccess || !IsHost))
        {
            // Counting comes first, so that the totals in the event include this connection.
            CountConnection();
            SendNetworkStartEvent();
        }
        else if (state == NetworkState.Inviting && IsHost)
        {
            _networkAttempts++;
        }
    }

    /// <summary>Ends the session, if there is one.</summary>
    public void RegisterDisconnect(DisconnectReason reason)
    {
        if (_networkState == NetworkState.NotConnected)
            return;

        // The timer is stopped first, because both the corrected reason and the event's duration
        // read the time spent in the final state.
        UpdateNetworkTimer(_networkState, NetworkState.NotConnected);
        SendNetworkFinishEvent(_networkState, CorrectDisconnectReason(_networkRole, _networkState, reason));
        _networkState = NetworkState.NotConnected;
    }

    /// <summary>
    /// Only the current number rises here. The maximum is brought up to date when a connection is
    /// counted, so a client has to be added before the move to Connected to be part of it.
    /// </summary>
    public void NetworkClientConnected()
    {
        if (IsHost)
            _clientsAmount++;
    }

    public void NetworkClientDisconnected()
    {
        // The check for zero keeps a stray departure from making the count negative. With two
        // clients, the first to leave puts a running session back to Connected, and the second
        // ends it as ConnectionLost.
        if (!IsHost || _clientsAmount == 0)
            return;

        // Clients also leave after their session has ended, and that must not look like a new one.
        if (--_clientsAmount == 0)
            RegisterDisconnect(DisconnectReason.ConnectionLost);
        else if (_networkState != NetworkState.NotConnected)
            RegisterNetworkState(NetworkState.Connected);
    }

    private static bool ShouldCalculateDuration(NetworkState state) => state != NetworkState.NotConnected;

    private void CountConnection()
    {
        if (IsHost)
        {
            _totalHostConnections++;
            _maxConnectedClientsAmount = Math.Max(_maxConnectedClientsAmount, _clientsAmount);
        }
        else if (_networkRole == NetworkRole.Client)
        {
            _totalClientConnections++;
            _clientConnections++;
        }
    }

    /// <summary>
    /// NotConnected is not timed. Going from Inviting to WaitingMap after 12 seconds files 12 under
    /// Inviting and restarts the watch for WaitingMap.
    /// </summary>
    private void UpdateNetworkTimer(NetworkState oldState, NetworkState newState)
    {
        if (ShouldCalculateDuration(oldState))
        {
            _watch.Stop();
            _networkStateDuration[oldState] = _watch.WholeSeconds;
        }

        if (ShouldCalculateDuration(newState))
            _watch.Restart();
    }

    /// <summary>
    /// Tells a timeout from a real refusal by the time a client spent inviting: a rejection after
    /// 29 seconds stays InvitationRejected, one after 30 becomes ConnectionLost. When no time is on
    /// file the comparison with null is false, and the reason stands.
    /// </summary>
    private DisconnectReason CorrectDisconnectReason(NetworkRole role, NetworkState state, DisconnectReason reason) =>
        (role, state, reason) is (NetworkRole.Client, NetworkState.Inviting, DisconnectReason.InvitationRejected)
        && NetworkStateDurationValue(state) >= InvitationTimeout
            ? DisconnectReason.ConnectionLost
            : reason;

    private int? NetworkStateDurationValue(NetworkState state) =>
        _networkStateDuration.TryGetValue(state, out var seconds) ? seconds : null;

    /// <summary>
    /// A state with no time in this session gives "None". Connected uses the coarse buckets and the
    /// other states steps of five, so 61 seconds become 180 when connected but 65 in any other
    /// state.
    /// </summary>
    private object NetworkStateDuration(NetworkState state) => NetworkStateDurationValue(state) switch
    {
        null => "None",
        { } seconds => state == NetworkState.Connected ? FormatLongDuration(seconds) : FormatShortDuration(seconds),
    };

    private void SendNetworkStartEvent() => Send(
        "MultiplayerStart",
        ("Role", _networkRole),
        ("SourceType", _networkSource),
        ("WaitingMapDuration", NetworkStateDuration(NetworkState.WaitingMap)),
        ("PreparingMapDuration", NetworkStateDuration(NetworkState.PreparingMap)),
        ("RelocalizingDuration", NetworkStateDuration(NetworkState.Relocalizing)),
        ("TotalConnections", IsHost ? _totalHostConnections : _totalClientConnections),
        ("AfterHint", NetworkAfterHint),
        ("ClientConnections", IsHost ? 0 : _clientConnections));

    private void SendNetworkFinishEvent(NetworkState state, DisconnectReason reason) => Send(
        "MultiplayerFinish",
        ("Role", _networkRole),
        ("State", state),
        ("Reason", reason),
        ("Duration", NetworkStateDuration(state)),
        ("Attempts", _networkAttempts),
        ("MaxClients", _maxConnectedClientsAmount));

    private void LoadNetworkStates()
    {
        _totalHostConnections = StoredValues.GetInt(TotalHostConnectionsKey);
        _totalClientConnections = StoredValues.GetInt(TotalClientConnectionsKey);
        // A hint counts as shown when its stored number is anything but 0.
        _shownHints.UnionWith(Enum.GetValues<HintType>().Where(hint => StoredValues.GetInt(ShownHintKey + hint) != 0));
    }

    private void SaveNetworkStates()
    {
        StoredValues.SetInt(TotalHostConnectionsKey, _totalHostConnections);
        StoredValues.SetInt(TotalClientConnectionsKey, _totalClientConnections);
        // Only hints that were shown are written, so saving does not turn a stored flag back to 0.
        foreach (var hint in _shownHints)
            StoredValues.SetInt(ShownHintKey + hint, 1);
    }
}
