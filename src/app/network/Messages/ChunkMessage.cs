/*
 * Carries one slice of a big block, with the seed that pairs it to its header and the numbers that
 * let ChunkManager order the slices and know when all are there. A block of 70000 bytes becomes
 * parts 0 and 1 of 30720 bytes and part 2 of 8560, each with numberOfParts 3.
 */
using Tolvar.Engine.Networking;

namespace Tolvar.Zorvane.Network;

/// <summary>One piece of a <see cref="BigDataMessage"/>.</summary>
public sealed class ChunkMessage : MessageBase
{
    public const short kMessageType = 48;

    public byte[]? data;
    public int seed;
    public int numberOfParts;

    /// <summary>Counted from 0.</summary>
    public int part;

    /// <summary>
    /// Tuple elements are read left to right, so their order must match the writes in Serialize.
    /// </summary>
    public override void Deserialize(WireReader reader) =>
        (data, seed, numberOfParts, part) = (reader.ReadBytes(), reader.ReadPacked(), reader.ReadPacked(), reader.ReadPacked());

    public override void Serialize(WireWriter writer) => writer.Write(data).WritePacked(seed).WritePacked(numberOfParts).WritePacked(part);
}
