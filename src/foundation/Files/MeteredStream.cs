namespace Tolvar;

/// <summary>
/// Reads part of a byte array and keeps count of what it handed out. From a given offset on it hands out one byte a
/// read, so that a reader that reads ahead can be caught at the exact end of what it needed.
/// </summary>
internal sealed class MeteredStream(byte[] bytes, int start, int trickleFrom = int.MaxValue) : Stream
{
    private int position = start;

    /// <summary>The offset in the array up to which bytes were handed out.</summary>
    public int Offset => position;

    /// <summary>The offset at which the last read that handed out anything began.</summary>
    public int LastReadStart { get; private set; } = start;

    public override bool CanRead => true;

    public override bool CanSeek => false;

    public override bool CanWrite => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var count = Math.Min(buffer.Length, bytes.Length - position);
        if (position >= trickleFrom)
            count = Math.Min(count, 1);
        if (count <= 0)
            return 0;

        bytes.AsSpan(position, count).CopyTo(buffer);
        LastReadStart = position;
        position += count;
        return count;
    }

    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
