namespace Tolvar.Engine.Networking;

/// <summary>A command, which a device sends to the host, or a remote call, which the host sends to all devices.</summary>
/// <param name="Id">What names it on the wire.</param>
/// <param name="Name">What names it in the log.</param>
/// <param name="IsCommand">It goes to the host.</param>
/// <param name="Decode">Reads all its arguments, and then runs it on an object.</param>
public sealed record Call(uint Id, string Name, bool IsCommand, Action<NetworkedComponent, WireReader> Decode);

/// <summary>The calls of one kind of networked component. A peer can reach no code but these.</summary>
/// <param name="name">The kind's name. Devices connect only when they agree on it and on the channel.</param>
/// <param name="channel">The channel on which the calls travel.</param>
public sealed class CallTable(string name, int channel)
{
    private readonly Dictionary<uint, Call> calls = [];

    internal string Signature => FormattableString.Invariant($"{name}:{channel}");

    /// <summary>Adds a command: a device sends it to the host, which runs it on that device's player.</summary>
    public Call Command<T>(uint id, string callName, Action<T, WireReader> decode)
        where T : NetworkedComponent => Add(new(id, callName, IsCommand: true, (target, reader) => decode((T)target, reader)));

    /// <summary>Adds a remote call: the host sends it to every ready device, its own included.</summary>
    public Call RemoteCall<T>(uint id, string callName, Action<T, WireReader> decode)
        where T : NetworkedComponent => Add(new(id, callName, IsCommand: false, (target, reader) => decode((T)target, reader)));

    internal Call Require(uint id) => calls.GetValueOrDefault(id) ?? throw new InvalidDataException($"There is no call {id:X8}.");

    private Call Add(Call call)
    {
        calls.Add(call.Id, call);
        return call;
    }
}
