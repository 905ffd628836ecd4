using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tolvar.Engine;

/// <summary>A recorded sound, mono or stereo, held in memory as 16-bit samples.</summary>
public sealed class AudioClip : EngineObject
{
    private const int ChunkHeaderSize = 8;
    private const int FormatSize = 16;
    private const int Pcm = 1;

    private readonly short[] samples;

    /// <summary>Stereo samples alternate left and right.</summary>
    public AudioClip(short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNotEqual(channels is 1 or 2, true, nameof(channels));
        (this.samples, SampleRate, Channels, Frames) = (samples, sampleRate, channels, samples.Length / channels);
    }

    /// <summary>Samples a second of each channel.</summary>
    public int SampleRate { get; }

    /// <summary>1 for mono, 2 for stereo.</summary>
    public int Channels { get; }

    /// <summary>How many samples each channel has.</summary>
    public int Frames { get; }

    /// <summary>Decodes a 16-bit WAV file; null when the bytes are none, or only a part of one.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12 || !file.StartsWith("RIFF"u8) || !file[8..].StartsWith("WAVE"u8))
            return null;

        var format = FindChunk(file[12..], "fmt "u8);
        var data = FindChunk(file[12..], "data"u8);
        if (format.Length < FormatSize || data.IsEmpty)
            return null;

        var encoding = BinaryPrimitives.ReadUInt16LittleEndian(format);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(format[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(format[14..]);
        return (encoding, channels, rate, bits) is (Pcm, 1 or 2, > 0, 16)
            ? new AudioClip(MemoryMarshal.Cast<byte, short>(data).ToArray(), rate, channels)
            : null;
    }

    /// <summary>Left and right, −1 … 1, at a position in frames that lies within the clip.</summary>
    internal Vector2 Sample(double position, bool loop)
    {
        var index = (int)position;
        var next = index + 1 < Frames ? index + 1 : loop ? 0 : index;
        return Vector2.Lerp(Frame(index), Frame(next), (float)(position - index)) / -short.MinValue;
    }

    private static ReadOnlySpan<byte> FindChunk(ReadOnlySpan<byte> chunks, ReadOnlySpan<byte> id)
    {
        while (chunks.Length >= ChunkHeaderSize)
        {
            var size = BinaryPrimitives.ReadInt32LittleEndian(chunks[4..]);
            var body = chunks[ChunkHeaderSize..];
            if (size < 0 || size > body.Length)
                break;
            if (chunks.StartsWith(id))
                return body[..size];

            chunks = body[Math.Min(size + size % 2, body.Length)..];
        }

        return [];
    }

    private Vector2 Frame(int index) => new(samples[index * Channels], samples[(index + 1) * Channels - 1]);
}
