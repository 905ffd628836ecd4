using System.Net;

namespace Tolvar.Engine.Networking;

/// <summary>
/// Runs this device's part in a session: a client, or a host, which is a server with a client of its own. It opens no
/// socket until one of them is started, and makes no player unless a subclass does.
/// </summary>
public class SessionManager : Component
{
    private const string LocalAddress = "localClient";

    private readonly Dictionary<short, Action<Connection, WireReader>> handlers = [];

    /// <summary>What passes between a host's server and its own client, for the next frame.</summary>
    private readonly Queue<Action> localTraffic = new();

    /// <summary>Carries a <see cref="NetworkedComponent"/>.</summary>
    public Template? PlayerTemplate { get; set; }

    /// <summary>The interface on which this device's socket is opened.</summary>
    public IPAddress ListenAddress { get; set; } = IPAddress.Any;

    /// <summary>The host that a client connects to.</summary>
    public IPAddress ServerAddress { get; set; } = IPAddress.Loopback;

    /// <summary>The host's port. A host that is given 0 takes a free one.</summary>
    public int Port { get; set; } = 7777;

    /// <summary>How many other devices a host admits.</summary>
    public int MaxConnections { get; set; } = 4;

    /// <summary>Seconds of silence after which a connection counts as lost.</summary>
    public float Timeout { get; set; } = 5;

    /// <summary>Whether the errors of connections are to be logged.</summary>
    public bool LogsErrors { get; set; } = true;

    /// <summary>Null while this device does not host.</summary>
    public SessionServer? Server { get; private set; }

    /// <summary>Null while this device is in no session.</summary>
    public SessionClient? Client { get; private set; }

    internal string Handshake => PlayerTemplate?.Prototype.Get<NetworkedComponent>()?.Calls.Signature ?? "";

    // Messages arrive before anything else acts in a frame.
    protected internal override int Order => -50;

    /// <summary>Takes the frames of one of the app's own message ids, from either side.</summary>
    public void RegisterHandler(short type, Action<Connection, WireReader> handler) => handlers[type] = handler;

    /// <summary>False when a session is running, or the port cannot be opened.</summary>
    public bool StartHost()
    {
        if (Client != null)
            return false;

        var server = new SessionServer(this);
        if (!server.Transport.Listen())
        {
            server.Stop();
            Log.Error($"The port {Port} cannot be opened.");
            return false;
        }

        OnStartHost();
        Server = server;
        OnStartServer();
        Client = new SessionClient(this);
        ConnectLocally(server, Client);
        OnStartClient();
        return true;
    }

    /// <summary>Starts connecting. False when a session is running, or no socket can be opened.</summary>
    public bool StartClient()
    {
        if (Client != null)
            return false;

        var client = new SessionClient(this);
        client.Transport = new Transport(this, client);
        if (!client.Transport.Connect())
        {
            client.Transport.Dispose();
            Log.Error("No socket can be opened.");
            return false;
        }

        Client = client;
        OnStartClient();
        return true;
    }

    /// <summary>Ends the session on a host, for every device in it; a guest just leaves.</summary>
    public void StopHost()
    {
        if (Server is { } server)
        {
            OnStopHost();
            Server = null;
            server.Stop();
            OnStopServer();
        }

        StopClient();
    }

    /// <summary>Leaves the session. A host's server goes with its client.</summary>
    public void StopClient()
    {
        if (Server != null)
        {
            StopHost();
        }
        else if (Client is { } client)
        {
            Client = null;
            localTraffic.Clear();
            client.Transport?.Dispose();
            OnStopClient();
            client.DespawnAll();
        }
    }

    /// <summary>On the host: another device has connected.</summary>
    protected internal virtual void OnServerConnect(Connection connection) { }

    /// <summary>On the host: a device has gone; by default its player goes with it.</summary>
    protected internal virtual void OnServerDisconnect(Connection connection) => Server?.DestroyPlayerOf(connection);

    /// <summary>On the host: a device is ready; by default it is sent every object.</summary>
    protected internal virtual void OnServerReady(Connection connection) => Server?.SetClientReady(connection);

    /// <summary>On the host: a device without a player asks for one; a subclass spawns it.</summary>
    protected internal virtual void OnServerAddPlayer(Connection connection, int playerControllerId) { }

    /// <summary>On the host: a device gives its player up; by default it goes on every device.</summary>
    protected internal virtual void OnServerRemovePlayer(Connection connection, NetworkedComponent player) => Server?.DestroyPlayerOf(connection);

    /// <summary>On the host: the server's socket, or one connection, has failed.</summary>
    protected internal virtual void OnServerError(Connection? connection, NetworkError errorCode) { }

    /// <summary>This device has reached the host; by default it says that it is ready.</summary>
    protected internal virtual void OnClientConnect(Connection connection) => Client?.Ready();

    /// <summary>This device has lost the host; by default it leaves the session.</summary>
    protected internal virtual void OnClientDisconnect(Connection connection) => StopClient();

    /// <summary>This device's connection to the host has failed.</summary>
    protected internal virtual void OnClientError(Connection? connection, NetworkError errorCode) { }

    /// <summary>The host has stopped sending this device objects, as before a change of scene.</summary>
    protected internal virtual void OnClientNotReady(Connection connection) { }

    /// <summary>The host has made another scene active here; by default this device is ready again.</summary>
    protected internal virtual void OnClientSceneChanged(Connection connection) => Client?.Ready();

    /// <summary>A host has started: its server and its own client run.</summary>
    protected virtual void OnStartHost() { }

    /// <summary>The host's server has opened its socket.</summary>
    protected virtual void OnStartServer() { }

    /// <summary>This device's client has started, on a host or a guest.</summary>
    protected virtual void OnStartClient() { }

    /// <summary>The host's server has closed.</summary>
    protected virtual void OnStopServer() { }

    /// <summary>This device's client has stopped, and its objects are about to go.</summary>
    protected virtual void OnStopClient() { }

    /// <summary>A host is stopping, before its server closes.</summary>
    protected virtual void OnStopHost() { }

    protected internal override void OnUpdate()
    {
        for (var due = localTraffic.Count; due > 0 && localTraffic.TryDequeue(out var deliver); due--)
            deliver();
        Server?.Transport.Poll();
        Client?.Transport?.Poll();
    }

    protected internal override void OnLateUpdate() => Server?.SendChanges();

    protected internal override void OnQuit() => StopHost();

    protected internal override void OnDestroy() => StopHost();

    /// <summary>Hands each frame of a packet to the session, or else to the app. What is malformed is logged and dropped.</summary>
    internal void Unpack(Connection connection, byte[] packet, Func<Connection, short, WireReader, bool> handleOwn)
    {
        try
        {
            for (var reader = new WireReader(packet); reader.Remaining > 0 && Client != null;)
            {
                var (length, type) = (reader.ReadUInt16(), (short)reader.ReadUInt16());
                var body = new WireReader(reader.Take(length));
                if (!handleOwn(connection, type, body))
                    (handlers.GetValueOrDefault(type) ?? throw new InvalidDataException($"The type {type} is not expected."))(connection, body);
            }
        }
        catch (InvalidDataException malformed)
        {
            Log.Warning($"A message from {connection.Address} is dropped: {malformed.Message}");
        }
        catch (Exception failure)
        {
            Log.Exception(failure, this);
        }
    }

    private void ConnectLocally(IEndpoint server, IEndpoint client)
    {
        Connection toClient = null!;
        var toServer = new Connection(LocalAddress, packet => localTraffic.Enqueue(() => server.OnPacket(toClient, packet)), Close);
        toClient = new Connection(LocalAddress, packet => localTraffic.Enqueue(() => client.OnPacket(toServer, packet)), Close);
        server.OnConnect(toClient);
        localTraffic.Enqueue(() => client.OnConnect(toServer));

        void Close() => localTraffic.Enqueue(StopHost);
    }
}
