namespace Tolvar.Engine.Networking;

/// <summary>A component whose object the host mirrors on every device of a session.</summary>
public abstract class NetworkedComponent : Component
{
    /// <summary>What names the object on every device.</summary>
    public int netId { get; internal set; }

    /// <summary>This is the host's copy.</summary>
    public bool isServer { get; internal set; }

    /// <summary>This is the device's own player.</summary>
    public bool isLocalPlayer { get; internal set; }

    /// <summary>One bit for each synchronised variable that has changed since the last update was sent.</summary>
    public int DirtyBits { get; internal set; }

    protected internal abstract CallTable Calls { get; }

    internal SessionManager? Session { get; set; }

    /// <summary>The device's client has announced it.</summary>
    internal bool IsSpawned { get; set; }

    /// <summary>This device's client runs, on a host as on a guest.</summary>
    protected bool IsClientActive => Session?.Client != null;

    /// <summary>This device is the host.</summary>
    protected bool IsServerActive => Session?.Server != null;

    /// <summary>Writes the synchronised variables, all of them or the dirty ones; answers whether there was any.</summary>
    public abstract bool OnSerialize(WireWriter writer, bool initialState);

    /// <summary>Reads what the host's OnSerialize wrote, all of it or the dirty part.</summary>
    public abstract void OnDeserialize(WireReader reader, bool initialState);

    /// <summary>The object has arrived on this device.</summary>
    protected internal virtual void OnSpawned()
    {
    }

    /// <summary>It has become this device's own player, after it was spawned.</summary>
    protected internal virtual void OnBecomeLocalPlayer()
    {
    }

    /// <summary>The session is taking it away from this device.</summary>
    protected internal virtual void OnDespawned()
    {
    }

    /// <summary>Sets a synchronised variable, and marks it when the value is new.</summary>
    protected void SetSynchronised<T>(ref T variable, T value, int dirtyBit)
    {
        if (!EqualityComparer<T>.Default.Equals(variable, value))
            DirtyBits |= dirtyBit;
        variable = value;
    }

    /// <summary>Sends a command or a remote call. On the host a command runs at once.</summary>
    protected void Send(Call call, WireWriter? arguments = null)
    {
        var written = arguments is null ? default : arguments.Written;
        if (!call.IsCommand)
        {
            if (Session?.Server is { } server)
                server.SendToReady(FrameType.RemoteCall, Body(call, written));
            else
                Log.Error($"RPC Function {call.Name} called on client.");
        }
        else if (Session?.Client is not { } client)
        {
            Log.Error($"Command function {call.Name} called on server.");
        }
        else if (isServer)
        {
            call.Decode(this, new WireReader(written.ToArray()));
        }
        else if (isLocalPlayer)
        {
            client.Connection?.Send(FrameType.Command, Body(call, written));
        }
        else
        {
            Log.Warning("Trying to send command for object without authority.");
        }
    }

    /// <summary>Runs a call that has arrived, if this device is on the side that it is meant for.</summary>
    internal void Receive(Call call, bool isCommandFrame, WireReader arguments)
    {
        if (call.IsCommand && !IsServerActive)
            Log.Error($"Command {call.Name} called on client.");
        else if (!call.IsCommand && (isCommandFrame || !IsClientActive))
            Log.Error($"RPC {call.Name} called on server.");
        else
            call.Decode(this, arguments);
    }

    internal void Despawn()
    {
        if (IsSpawned)
            Hooks.Run(this, static gone => gone.OnDespawned());
        IsSpawned = false;
        SceneObject.Destroy();
    }

    private ReadOnlySpan<byte> Body(Call call, ReadOnlySpan<byte> arguments) =>
        new WireWriter().WritePacked((int)call.Id).WritePacked(netId).Raw(arguments).Written;
}
