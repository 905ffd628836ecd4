namespace Tolvar;

/// <summary>A host's service that turns video files into pictures.</summary>
public interface IVideoDecoder
{
    /// <summary>
    /// A clip's pictures in order, decoded as they are asked for. A failure ends the sequence with its error.
    /// </summary>
    IAsyncEnumerable<VideoFrame> Decode(string path, CancellationToken cancellation);
}
