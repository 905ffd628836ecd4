namespace Tolvar.Engine.Networking;

/// <summary>Why a connection failed.</summary>
public enum NetworkError
{
    Ok,
    Timeout,
    Unreachable,
    Refused,
    SocketFailure,
}

/// <summary>One end of a reliable, ordered line. Each frame on it is a 16-bit length, a 16-bit type and the body.</summary>
public sealed class Connection(string address, Action<byte[]> transmit, Action close)
{
    /// <summary>The other end's address, as the log shows it.</summary>
    public string Address { get; } = address;

    /// <summary>Why the line failed; Ok while it stands.</summary>
    public NetworkError LastError { get; internal set; }

    /// <summary>The client gets objects, their changes and remote calls.</summary>
    public bool IsReady { get; internal set; }

    /// <summary>On the host: the object that this connection may command.</summary>
    public NetworkedComponent? Player
    {
        get => field.OrNull();
        internal set;
    }

    /// <summary>Sends a frame. A body that is too long for one is logged and dropped.</summary>
    public void Send(short type, ReadOnlySpan<byte> body = default)
    {
        if (body.Length > ushort.MaxValue)
            Log.Error($"A message of {body.Length} bytes is too long to be sent.");
        else
            transmit(new WireWriter().Write((ushort)body.Length).Write((ushort)type).Raw(body).Written.ToArray());
    }

    /// <summary>Sends a message of the app's own as one frame.</summary>
    public void Send(short type, MessageBase message)
    {
        var writer = new WireWriter();
        message.Serialize(writer);
        Send(type, writer.Written);
    }

    /// <summary>Ends the line. Both sides hear of it in a later frame.</summary>
    public void Close() => close();

    public override string ToString() => $"{Address} (ready: {IsReady})";
}
