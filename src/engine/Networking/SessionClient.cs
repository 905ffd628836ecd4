namespace Tolvar.Engine.Networking;

/// <summary>A device's side of a session. On the host it shares the server's objects; elsewhere it makes its own copies.</summary>
public sealed class SessionClient : IEndpoint
{
    /// <summary>More objects than a host has any reason to spawn.</summary>
    private const int MaxObjects = 64;

    private readonly SessionManager session;
    private readonly Dictionary<int, NetworkedComponent> objects = [];

    internal SessionClient(SessionManager session) => this.session = session;

    /// <summary>The line to the host, once it stands.</summary>
    public Connection? Connection { get; private set; }

    /// <summary>Null for the host's own client.</summary>
    internal Transport? Transport { get; set; }

    /// <summary>Asks the host for the objects.</summary>
    public void Ready()
    {
        Connection?.IsReady = true;
        Connection?.Send(FrameType.Ready);
    }

    /// <summary>Asks the host for a player. A device gets one at most.</summary>
    public void AddPlayer(int controllerId) => Connection?.Send(FrameType.AddPlayer, new WireWriter().WritePacked(controllerId).Written);

    /// <summary>Asks the host to take this device's player away.</summary>
    public void RemovePlayer() => Connection?.Send(FrameType.RemovePlayer);

    internal void DespawnAll()
    {
        foreach (var known in objects.Values)
            known.Despawn();
        objects.Clear();
    }

    void IEndpoint.OnConnect(Connection connection)
    {
        Connection = connection;
        session.OnClientConnect(connection);
    }

    void IEndpoint.OnPacket(Connection connection, byte[] packet) => session.Unpack(connection, packet, Handle);

    void IEndpoint.OnError(Connection? connection, NetworkError failure) => session.OnClientError(connection ?? Connection, failure);

    void IEndpoint.OnDisconnect(Connection connection) => session.OnClientDisconnect(connection);

    private bool Handle(Connection connection, short type, WireReader body)
    {
        switch (type)
        {
            case FrameType.Spawn:
                Spawn(body.ReadPacked(), body);
                break;
            case FrameType.Despawn:
                objects.Remove(body.ReadPacked(), out var gone);
                gone?.Despawn();
                break;
            case FrameType.Own:
                Own(Find(body.ReadPacked()));
                break;
            case FrameType.Update when Find(body.ReadPacked()) is var changed:
                if (changed is { isServer: false })
                    changed.OnDeserialize(body, initialState: false);
                break;
            case FrameType.RemoteCall:
                var (callId, target) = ((uint)body.ReadPacked(), Find(body.ReadPacked()));
                target?.Receive(target.Calls.Require(callId), isCommandFrame: false, body);
                break;
            case FrameType.NotReady:
                connection.IsReady = false;
                session.OnClientNotReady(connection);
                break;
            case FrameType.ChangeScene:
                Scenes.Active = Scenes.Get(body.ReadString()) ?? throw new InvalidDataException("That scene is not loaded.");
                session.OnClientSceneChanged(connection);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>Null for an object that is gone: messages for it may still be on their way.</summary>
    private NetworkedComponent? Find(int id) => objects.GetValueOrDefault(id) is { IsSpawned: true } known ? known : null;

    private static void Own(NetworkedComponent? player)
    {
        if (player is not { isLocalPlayer: false })
            return;

        player.isLocalPlayer = true;
        player.OnBecomeLocalPlayer();
    }

    private void Spawn(int id, WireReader state)
    {
        if (objects.ContainsKey(id) || (session.Server is { } server ? server.Find(id) : Copy(id, state)) is not { } arrived)
            return;

        objects[id] = arrived;
        arrived.IsSpawned = true;
        arrived.OnSpawned();
    }

    private NetworkedComponent Copy(int id, WireReader state)
    {
        if (objects.Count >= MaxObjects || session.PlayerTemplate is null)
            throw new InvalidDataException("No further object can be spawned.");

        var copy = session.PlayerTemplate.Build().Require<NetworkedComponent>();
        (copy.Session, copy.netId) = (session, id);
        copy.OnDeserialize(state, initialState: true);
        copy.SceneObject.Spawn();
        return copy;
    }
}
