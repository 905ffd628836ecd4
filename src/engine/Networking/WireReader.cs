using System.Buffers.Binary;
using System.Text;

namespace Tolvar.Engine.Networking;

/// <summary>Reads what a <see cref="WireWriter"/> wrote. Anything else raises an <see cref="InvalidDataException"/>.</summary>
public sealed class WireReader(ReadOnlyMemory<byte> bytes)
{
    /// <summary>How many bytes are left to read.</summary>
    public int Remaining => bytes.Length;

    /// <summary>A byte, true unless it is 0.</summary>
    public bool ReadBool() => ReadByte() != 0;

    /// <summary>Two bytes, little-endian.</summary>
    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(sizeof(ushort)).Span);

    /// <summary>Refuses NaN and infinity, which would spread to everything that the value touches.</summary>
    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(sizeof(float)).Span) is var value && float.IsFinite(value)
        ? value
        : throw new InvalidDataException("A number is not finite.");

    /// <summary>Three finite floats: x, y and z.</summary>
    public Vector3 ReadVector3() => new(ReadFloat(), ReadFloat(), ReadFloat());

    /// <summary>UTF-8 bytes after their 16-bit count.</summary>
    public string ReadString() => ReadUInt16() is var length and <= WireWriter.MaxStringLength
        ? Encoding.UTF8.GetString(Take(length).Span)
        : throw new InvalidDataException("A string is too long.");

    /// <summary>Bytes after their 16-bit count.</summary>
    public byte[] ReadBytes() => Take(ReadUInt16()).ToArray();

    /// <summary>A non-negative number in one to five bytes, the smaller the fewer.</summary>
    public int ReadPacked() => ReadByte() switch
    {
        <= 240 and var first => first,
        <= 248 and var first => 240 + 256 * (first - 241) + ReadByte(),
        249 => 2288 + 256 * ReadByte() + ReadByte(),
        250 => ReadUInt16() | ReadByte() << 16,
        251 => ReadUInt16() | ReadUInt16() << 16,
        _ => throw new InvalidDataException("A packed number is too long."),
    };

    /// <summary>The next bytes as they are.</summary>
    public ReadOnlyMemory<byte> Take(int count)
    {
        if (count > Remaining)
            throw new InvalidDataException("A message ends too early.");

        var taken = bytes[..count];
        bytes = bytes[count..];
        return taken;
    }

    private byte ReadByte() => Take(1).Span[0];
}
