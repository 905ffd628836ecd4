/*
 * Makes an MP4 in two ffmpeg runs. The first encodes the pictures from a pipe into a silent file;
 * the second joins that file with the raw sound samples. The intermediate files live in a
 * temporary folder, which is deleted on success, failure and cancellation alike.
 */
using System.Runtime.InteropServices;
using FFMpegCore;
using FFMpegCore.Pipes;
using Tolvar;
using Tolvar.Zorvane.UI.Video;
using static System.FormattableString;

namespace Zorvane.Desktop;

/// <summary>Encodes with the ffmpeg program: the pictures as they come, and afterwards the sound to go with them.</summary>
public sealed class FfmpegEncoder : IVideoEncoder
{
    /// <summary>
    /// Looks through PATH anew on each call, and only for a file of that name; it does not try to
    /// run it.
    /// </summary>
    public bool IsAvailable =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(static folder => File.Exists(Path.Combine(folder, "ffmpeg")));

    public async Task Encode(string path, VideoFormat format, IAsyncEnumerable<byte[]> frames, Task<float[]> sound, CancellationToken cancellation)
    {
        // ffmpeg's own files get plain names, since they are put between quotes on a command line.
        var work = Directory.CreateTempSubdirectory("zorvane-");
        var (silent, samples, whole) = (In("silent.mp4"), In("sound.raw"), In("whole.mp4"));
        try
        {
            await EncodePictures(format, frames, silent, cancellation);
            // The sound is awaited only now, so it may still be in the making while the pictures
            // are encoded.
            File.WriteAllBytes(samples, MemoryMarshal.AsBytes((await sound.WaitAsync(cancellation)).AsSpan()));
            await AddSound(format, silent, samples, whole, cancellation);
            // The target is touched only after both runs have succeeded, so a failed or cancelled
            // encoding leaves nothing half-written there.
            if (!Utils.MoveFileSafe(whole, path))
                throw new IOException($"{path} cannot be written.");
        }
        finally
        {
            work.Delete(recursive: true);
        }

        string In(string name) => Path.Combine(work.FullName, name);
    }

    // A fast preset on few threads, because the game is being drawn on the same processors.
    private static Task<FFMpegResult> EncodePictures(VideoFormat format, IAsyncEnumerable<byte[]> frames, string output, CancellationToken cancellation) =>
        FFMpegArguments.FromPipeInput(new FramePipe(format, frames))
            .OutputToFile(output, addArguments: options => options.WithCustomArgument(
                "-vf vflip,scale=out_color_matrix=bt709,format=yuv420p -colorspace bt709 -color_primaries bt709 -color_trc iec61966-2-1 "
                + Invariant($"-c:v libx264 -preset superfast -threads 2 -b:v {format.Bitrate} -g {format.FrameRate * format.KeyFrameSeconds}")))
            .ProcessAsynchronously(cancellationToken: cancellation);

    /// <summary>
    /// Raw samples carry no header, so their type, rate and channel count must stand before that
    /// input. The pictures are copied without a second encoding, and faststart moves the index to
    /// the front of the file.
    /// </summary>
    private static Task<FFMpegResult> AddSound(VideoFormat format, string silent, string samples, string output, CancellationToken cancellation) =>
        FFMpegArguments.FromFileInput(silent)
            .AddFileInput(samples, addArguments: options => options.WithCustomArgument(
                Invariant($"-f f32le -ar {format.SampleRate} -ac {format.Channels}")))
            .OutputToFile(output, addArguments: options => options.WithCustomArgument("-c:v copy -c:a aac -movflags +faststart"))
            .ProcessAsynchronously(cancellationToken: cancellation);

    private sealed class FramePipe(VideoFormat format, IAsyncEnumerable<byte[]> frames) : IPipeSource
    {
        /// <summary>
        /// ffmpeg cuts the headerless stream by byte count alone: at 1280x720 each array must hold
        /// 1280 * 720 * 4 = 3,686,400 bytes, or every later picture is shifted.
        /// </summary>
        public string GetStreamArguments() =>
            Invariant($"-f rawvideo -pix_fmt rgba -s {format.Width}x{format.Height} -r {format.FrameRate}");

        public async Task WriteAsync(Stream outputStream, CancellationToken cancellationToken)
        {
            // The next picture is requested only after the pipe has taken the last one, so ffmpeg
            // sets the pace.
            await foreach (var frame in frames.WithCancellation(cancellationToken))
                await outputStream.WriteAsync(frame, cancellationToken);
        }
    }
}
