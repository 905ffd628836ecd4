namespace Tolvar.Zorvane.UI.Video;

/// <summary>A host's service that writes MP4 files with H.264 pictures and AAC sound.</summary>
public interface IVideoEncoder
{
    bool IsAvailable { get; }

    /// <summary>Writes a file while its frames still arrive. A failure ends the task with its error, and leaves no file.</summary>
    /// <param name="frames">RGBA rows from the bottom, one for every tick of the frame rate, each valid until the next is asked for.</param>
    /// <param name="sound">Interleaved samples, known once the frames have ended.</param>
    Task Encode(string path, VideoFormat format, IAsyncEnumerable<byte[]> frames, Task<float[]> sound, CancellationToken cancellation);
}
