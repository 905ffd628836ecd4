using Tolvar.Engine.Networking;

namespace Tolvar.Zorvane.Network;

/// <summary>The header of a block of bytes that is too big for one message, and travels in chunks.</summary>
public class BigDataMessage : MessageBase
{
    public byte[]? data;

    /// <summary>Pairs the header with its chunks.</summary>
    public int seed;

    public override void Deserialize(WireReader reader) => (data, seed) = (reader.ReadBytes(), reader.ReadPacked());

    public override void Serialize(WireWriter writer) => writer.Write(data).WritePacked(seed);
}
