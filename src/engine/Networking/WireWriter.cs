using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Tolvar.Engine.Networking;

/// <summary>Writes values as they travel between devices, little-endian. Each operation answers the writer.</summary>
public sealed class WireWriter
{
    /// <summary>The most UTF-8 bytes that a string may have.</summary>
    public const int MaxStringLength = short.MaxValue;

    private readonly ArrayBufferWriter<byte> buffer = new();

    /// <summary>Everything written so far.</summary>
    public ReadOnlySpan<byte> Written => buffer.WrittenSpan;

    /// <summary>Writes a byte, 1 or 0.</summary>
    public WireWriter Write(bool value) => Raw([value ? (byte)1 : (byte)0]);

    /// <summary>Writes two bytes, little-endian.</summary>
    public WireWriter Write(ushort value) => Raw([(byte)value, (byte)(value >> 8)]);

    /// <summary>Writes four bytes, little-endian.</summary>
    public WireWriter Write(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(buffer.GetSpan(sizeof(float)), value);
        buffer.Advance(sizeof(float));
        return this;
    }

    /// <summary>Writes x, y and z.</summary>
    public WireWriter Write(Vector3 value) => Write(value.X).Write(value.Y).Write(value.Z);

    /// <summary>A missing string travels as an empty one.</summary>
    public WireWriter Write(string? value)
    {
        var bytes = Encoding.UTF8.GetBytes(value ?? "");
        ArgumentOutOfRangeException.ThrowIfGreaterThan(bytes.Length, MaxStringLength, nameof(value));
        return Write(bytes);
    }

    /// <summary>A missing array travels as an empty one. One that is too long for its count is logged and left out.</summary>
    public WireWriter Write(byte[]? value)
    {
        if (value is not { Length: > ushort.MaxValue })
            return Write((ushort)(value?.Length ?? 0)).Raw(value);

        Log.Error($"An array of {value.Length} bytes is too long to be sent.");
        return this;
    }

    /// <summary>One to five bytes, fewer for smaller values. A negative value takes five.</summary>
    public WireWriter WritePacked(int value) => (uint)value switch
    {
        <= 240 and var v => Raw([(byte)v]),
        <= 2287 and var v => Raw([(byte)(241 + (v - 240) / 256), (byte)(v - 240)]),
        <= 67823 and var v => Raw([249, (byte)((v - 2288) / 256), (byte)(v - 2288)]),
        <= 0xFFFFFF and var v => Raw([250, (byte)v, (byte)(v >> 8), (byte)(v >> 16)]),
        var v => Raw([251, (byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24)]),
    };

    /// <summary>Bytes as they are, without a count.</summary>
    public WireWriter Raw(ReadOnlySpan<byte> bytes)
    {
        buffer.Write(bytes);
        return this;
    }
}
