using System.Runtime.InteropServices;

/// <summary>What an AR service knows of a place: the box it has seen, and data that only the service understands.</summary>
public sealed record ArWorldMap(Vector3 Center, Vector3 Extent, byte[] Data)
{
    private const int HeaderLength = 6 * sizeof(float);

    public byte[] Serialize() => [.. MemoryMarshal.AsBytes<Vector3>([Center, Extent]), .. Data];

    /// <summary>Null for bytes that are too few to be a map.</summary>
    public static ArWorldMap? Deserialize(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HeaderLength)
            return null;

        var box = MemoryMarshal.Cast<byte, Vector3>(bytes[..HeaderLength]);
        return new ArWorldMap(box[0], box[1], bytes[HeaderLength..].ToArray());
    }
}
