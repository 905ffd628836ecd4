/// <summary>The state of one asynchronous read of a stream.</summary>
public sealed class MyAsyncInfo(byte[] buffer, Stream stream)
{
    public byte[] ByteArray { get; set; } = buffer;

    public Stream MyStream { get; set; } = stream;
}
