/*
 * Turns what arrives from connections into calls on the session manager, and mirrors the objects
 * it holds to the connections that are ready. A packet passes through the manager's Unpack to
 * Handle, which picks a hook such as OnServerReady; the hook, by default or overridden, may call
 * back into SetClientReady, AddPlayer or DestroyPlayerOf. A connection gets full state when it
 * becomes ready, and after that the spawns, the despawns and the changes that SendChanges collects
 * once a frame.
 */
namespace Tolvar.Engine.Networking;

/// <summary>The host's side of a session: its connections, and the objects that it mirrors to those that are ready.</summary>
public sealed class SessionServer : IEndpoint
{
    private readonly SessionManager session;
    private readonly List<Connection> connections = [];
    private readonly List<NetworkedComponent> objects = [];
    /// <summary>
    /// Raised before each use, so the first object gets id 1 and the id of a destroyed object is
    /// not given out again.
    /// </summary>
    private int lastId;

    internal SessionServer(SessionManager session)
    {
        this.session = session;
        Transport = new Transport(session, this);
    }

    /// <summary>The host's own client is one of them.</summary>
    public IReadOnlyList<Connection> Connections => connections;

    /// <summary>The port on which it listens.</summary>
    public int Port => Transport.LocalPort;

    internal Transport Transport { get; }

    /// <summary>Sends a client every object, and from then on everything that happens to them.</summary>
    public void SetClientReady(Connection connection)
    {
        // AddPlayer also calls this, and a second pass would spawn every object again on a device
        // that has them.
        if (connection.IsReady)
            return;

        connection.IsReady = true;
        foreach (var known in objects)
            connection.Send(FrameType.Spawn, StateOf(known, initial: true));
    }

    /// <summary>Makes another loaded scene the active one everywhere. Each client is not ready until it has followed.</summary>
    public void ChangeScene(Scene scene)
    {
        Scenes.Active = scene;
        foreach (var connection in connections)
        {
            // Cleared before the scene frame goes out, so that SendToReady skips this device until
            // its next Ready frame, which by default brings it every object anew.
            connection.IsReady = false;
            connection.Send(FrameType.NotReady);
            connection.Send(FrameType.ChangeScene, new WireWriter().Write(scene.Name).Written);
        }
    }

    /// <summary>Spawns an object on every ready device, and then makes it the connection's player.</summary>
    public void AddPlayer(Connection connection, NetworkedComponent player, int controllerId)
    {
        // Must precede the Add below: a connection that was not ready gets the older objects here
        // and the player once, through SendToReady. In the other order it would get the player
        // twice.
        SetClientReady(connection);
        (player.Session, player.netId, player.isServer) = (session, ++lastId, true);
        connection.Player = player;
        objects.Add(player);
        SendToReady(FrameType.Spawn, StateOf(player, initial: true));
        connection.Send(FrameType.Own, new WireWriter().WritePacked(player.netId).WritePacked(controllerId).Written);
    }

    /// <summary>Destroys an object on every device.</summary>
    public void Destroy(NetworkedComponent target)
    {
        if (!objects.Remove(target))
            return;

        SendToReady(FrameType.Despawn, new WireWriter().WritePacked(target.netId).Written);
        target.Despawn();
    }

    /// <summary>Takes a connection's player away on every device.</summary>
    public void DestroyPlayerOf(Connection connection)
    {
        if (connection.Player is { } player)
            Destroy(player);
        connection.Player = null;
    }

    internal NetworkedComponent? Find(int id) => objects.Find(known => known.netId == id);

    internal void SendToReady(short type, ReadOnlySpan<byte> body)
    {
        foreach (var connection in connections)
        {
            if (connection.IsReady)
                connection.Send(type, body);
        }
    }

    internal void SendChanges()
    {
        foreach (var known in objects)
        {
            if (known.DirtyBits != 0)
                SendToReady(FrameType.Update, StateOf(known, initial: false));
            // Cleared even when nobody is ready, since a device that becomes ready later gets the
            // full state anyway.
            known.DirtyBits = 0;
        }
    }

    internal void Stop()
    {
        // The socket and the connections go first, so the Destroy calls below have nobody to send
        // to. Each call shortens the list, which ends the loop.
        Transport.Dispose();
        connections.Clear();
        while (objects.Count > 0)
            Destroy(objects[^1]);
    }

    void IEndpoint.OnConnect(Connection connection)
    {
        connections.Add(connection);
        session.OnServerConnect(connection);
    }

    void IEndpoint.OnPacket(Connection connection, byte[] packet) => session.Unpack(connection, packet, Handle);

    void IEndpoint.OnError(Connection? connection, NetworkError failure) => session.OnServerError(connection, failure);

    void IEndpoint.OnDisconnect(Connection connection)
    {
        // A connection that is no longer listed is ignored, so its departure is reported once at
        // most.
        if (connections.Remove(connection))
            session.OnServerDisconnect(connection);
    }

    /// <summary>
    /// The packed id comes first, then whatever the object writes; id 300 travels as the bytes 241
    /// and 60.
    /// </summary>
    private static ReadOnlySpan<byte> StateOf(NetworkedComponent known, bool initial)
    {
        var writer = new WireWriter().WritePacked(known.netId);
        known.OnSerialize(writer, initial);
        return writer.Written;
    }

    private static void RunCommand(Connection connection, WireReader body)
    {
        var (callId, objectId) = ((uint)body.ReadPacked(), body.ReadPacked());
        // A device may command just its own player. The exception ends up in Unpack, which logs it
        // and drops the rest of the packet.
        if (connection.Player is not { } player || player.netId != objectId)
            throw new InvalidDataException($"The object {objectId} is not this connection's player.");

        player.Receive(player.Calls.Require(callId), isCommandFrame: true, body);
    }

    private bool Handle(Connection connection, short type, WireReader body)
    {
        switch (type)
        {
            case FrameType.Ready:
                session.OnServerReady(connection);
                return true;
            // With a player already present the guard fails and the frame falls to the default;
            // false then hands it to the app's handlers, and without one for that type Unpack
            // drops the packet.
            case FrameType.AddPlayer when connection.Player is null:
                session.OnServerAddPlayer(connection, body.ReadPacked());
                return true;
            case FrameType.RemovePlayer when connection.Player is { } player:
                session.OnServerRemovePlayer(connection, player);
                return true;
            case FrameType.Command:
                RunCommand(connection, body);
                return true;
            default:
                return false;
        }
    }
}
