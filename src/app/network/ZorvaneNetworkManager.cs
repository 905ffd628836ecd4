using Tolvar.Engine.Networking;

namespace Tolvar.Zorvane.Network;

/// <summary>Gives each device a player, keeps the list of players, and reports the session's life to the scene.</summary>
public sealed class ZorvaneNetworkManager : SessionManager, INetworkManager
{
    /// <summary>The players on this device, in order of arrival.</summary>
    public static readonly List<Player> players = [];

    /// <summary>This device's own player. After a session it is a destroyed one.</summary>
    public static Player? localPlayer;

    private bool _isHost;

    static ZorvaneNetworkManager() => Runtime.ResetAtStop(() =>
    {
        players.Clear();
        localPlayer = null;
    });

    /// <summary>How many of <see cref="players"/> still exist: one that has been destroyed counts as gone.</summary>
    public static int LivePlayerCount
    {
        get
        {
            var count = 0;
            foreach (var player in players)
            {
                if (player.Exists())
                    count++;
            }

            return count;
        }
    }

    public event ClientStartedEventHandler? ClientStarted;

    public event ClientStoppedEventHandler? ClientStopped;

    public event HostStartedEventHandler? HostStarted;

    public event HostStoppedEventHandler? HostStopped;

    protected override void OnServerConnect(Connection connection) => Log.Info("A client connected to the server: " + connection);

    protected override void OnServerDisconnect(Connection connection)
    {
        base.OnServerDisconnect(connection);
        LogLastError("ServerDisconnected due to error: ", connection);
        Log.Info("A client disconnected from the server: " + connection);
    }

    protected override void OnServerReady(Connection connection)
    {
        base.OnServerReady(connection);
        Log.Info("Client is set to the ready state (ready to receive state updates): " + connection);
    }

    protected override void OnServerAddPlayer(Connection connection, int playerControllerId)
    {
        Log.Info("Client has requested to get his player added to the game");
        if (PlayerTemplate != null)
            Server?.AddPlayer(connection, PlayerTemplate.Instantiate().Require<Player>(), playerControllerId);
    }

    protected override void OnServerRemovePlayer(Connection connection, NetworkedComponent player)
    {
        base.OnServerRemovePlayer(connection, player);
        Log.Info("OnServerRemovePlayer: " + connection);
    }

    protected override void OnServerError(Connection? connection, NetworkError errorCode) =>
        Log.Info("Server network error occurred: " + errorCode);

    protected override void OnClientConnect(Connection connection)
    {
        base.OnClientConnect(connection);
        Log.Info("Connected successfully to server, now to set up other stuff for the client...");
        Client?.AddPlayer(Server?.Connections.Count ?? 0);
    }

    protected override void OnClientDisconnect(Connection connection)
    {
        base.OnClientDisconnect(connection);
        LogLastError("ClientDisconnected due to error: ", connection);
        Log.Info("Client disconnected from server: " + connection);
    }

    protected override void OnClientError(Connection? connection, NetworkError errorCode)
    {
        StopClient();
        Log.Info("Client network error occurred: " + errorCode);
    }

    protected override void OnClientNotReady(Connection connection) =>
        Log.Info("Server has set client to be not-ready (stop getting state updates)");

    protected override void OnClientSceneChanged(Connection connection)
    {
        base.OnClientSceneChanged(connection);
        Log.Info("Server triggered scene change and we've done the same, do any extra work here for the client...");
    }

    protected override void OnStartHost()
    {
        Log.Info("Host has started");
        _isHost = true;
    }

    protected override void OnStartServer() => Log.Info("Server has started");

    protected override void OnStartClient()
    {
        Log.Info("Client has started");
        ClientStarted?.Invoke();
        if (Server != null)
            HostStarted?.Invoke();
    }

    protected override void OnStopServer() => Log.Info("Server has stopped");

    protected override void OnStopClient()
    {
        Log.Info("Client has stopped");
        for (var i = players.Count - 1; i >= 0; i--)
        {
            players[i].OrNull()?.ReleaseAnimal();
            players.RemoveAt(i);
        }

        ClientStopped?.Invoke();
        if (!_isHost)
            return;

        _isHost = false;
        HostStopped?.Invoke();
    }

    protected override void OnStopHost() => Log.Info("Host has stopped");

    private void LogLastError(string text, Connection connection)
    {
        if (connection.LastError != NetworkError.Ok && LogsErrors)
            Log.Error(text + connection.LastError);
    }
}
