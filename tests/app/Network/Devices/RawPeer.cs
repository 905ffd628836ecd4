using System.Net;
using LiteNetLib;

namespace Zorvane.App.Tests;

/// <summary>The other end of a session as bare packets, so that a test can read and write every byte.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly EventBasedLiteNetListener listener = new();
    private readonly LiteNetManager socket;
    private readonly TestRun run;
    private readonly Queue<byte[]> packets = new();

    /// <summary>Connects to a host's port, or else listens.</summary>
    public RawPeer(TestRun run, int? hostPort = null, string key = "Player:0")
    {
        this.run = run;
        socket = new LiteNetManager(listener) { AutoRecycle = true, IPv6Enabled = false };
        listener.ConnectionRequestEvent += request => request.Accept();
        listener.NetworkReceiveEvent += (_, reader, _) => packets.Enqueue(reader.GetRemainingBytes());
        socket.Start(IPAddress.Loopback, IPAddress.IPv6Any, 0);
        if (hostPort is { } port)
            socket.Connect(new IPEndPoint(IPAddress.Loopback, port), key);
    }

    public int Port => socket.LocalPort;

    public void Send(string hex) => Send(Hex.Bytes(hex));

    public void Send(byte[] packet)
    {
        Until(() => socket.ConnectedPeersCount > 0);
        socket.FirstPeer.Send(packet, DeliveryMethod.ReliableOrdered);
        socket.TriggerUpdate();
    }

    /// <summary>Sends a frame of a type, with its length in front.</summary>
    public void Send(short type, byte[] body) => Send([.. BitConverter.GetBytes((ushort)body.Length), .. BitConverter.GetBytes(type), .. body]);

    /// <summary>Passes over packets until one holds these bytes from its type on, and answers all of it.</summary>
    public byte[] Await(string hex) => AwaitAll(hex)[^1];

    /// <summary>Like <see cref="Await"/>, and answers the packets passed over too, in order of arrival.</summary>
    public List<byte[]> AwaitAll(string hex)
    {
        var arrived = new List<byte[]>();
        Until(() =>
        {
            while (packets.TryDequeue(out var packet))
            {
                arrived.Add(packet);
                if (Holds(packet, hex))
                    return true;
            }

            return false;
        });
        return arrived;
    }

    /// <summary>The packet holds these bytes from its type on.</summary>
    public static bool Holds(byte[] packet, string hex) => packet.AsSpan(2).StartsWith(Hex.Bytes(hex));

    /// <summary>Runs the engine in tiny steps, so that game time hardly passes while the network does its work.</summary>
    public void Until(Func<bool> condition)
    {
        var frameTime = run.FrameTime;
        run.FrameTime = 0;
        var isSo = SpinWait.SpinUntil(
            () =>
            {
                run.Step();
                socket.PollEvents();
                return condition();
            },
            TimeSpan.FromSeconds(30));
        run.FrameTime = frameTime;
        Assert.True(isSo, string.Join('\n', run.LogLines.TakeLast(8)));
    }

    public void Dispose() => socket.Stop();
}
