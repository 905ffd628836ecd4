/*
 * Builds a whole WAV file in memory: a 44-byte header with sizes worked out from the sample count,
 * then the samples, all little-endian as BinaryWriter writes them.
 */
namespace Zorvane.Content.Common;

/// <summary>Mono 16-bit WAV files.</summary>
public static class Wav
{
    private const short Pcm = 1;
    private const short Channels = 1;
    private const short BytesPerSample = 2;
    private const int FormatChunkSize = 16;
    /// <summary>
    /// 4 bytes for WAVE, 8 + 16 for the format chunk and 8 for the head of the data chunk.
    /// </summary>
    private const int HeaderSizeAfterLength = 36;

    /// <summary>Encodes samples of −1 … 1.</summary>
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write("RIFF"u8);
        writer.Write(HeaderSizeAfterLength + samples.Length * BytesPerSample);
        writer.Write("WAVEfmt "u8);
        writer.Write(FormatChunkSize);
        writer.Write(Pcm);
        writer.Write(Channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * BytesPerSample);
        writer.Write(BytesPerSample);
        writer.Write((short)(BytesPerSample * 8));
        writer.Write("data"u8);
        writer.Write(samples.Length * BytesPerSample);
        // Clamped first, as a louder sample would not fit a short; 1 gives 32767 and −1 gives
        // −32767.
        foreach (var sample in samples)
            writer.Write((short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue));
        return stream.ToArray();
    }
}
