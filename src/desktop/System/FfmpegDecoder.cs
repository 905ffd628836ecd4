/*
 * Turns a clip into upright RGBA pictures, each with its time in seconds. Decode returns at once,
 * while a background task probes the clip, runs ffmpeg and cuts its raw output into frames. The
 * two sides meet in a bounded channel: when the reader falls behind, writes to it wait, the pipe
 * fills and ffmpeg stalls.
 */
using System.Threading.Channels;
using FFMpegCore;
using FFMpegCore.Pipes;
using Tolvar;

namespace Zorvane.Desktop;

/// <summary>Decodes clips with the ffmpeg program, which is held back to stay only a few pictures ahead.</summary>
public sealed class FfmpegDecoder : IVideoDecoder
{
    private const int FramesAhead = 3;
    private const int BytesPerPixel = 4;
    private const double UsualFrameRate = 30;

    public IAsyncEnumerable<VideoFrame> Decode(string path, CancellationToken cancellation)
    {
        var frames = Channel.CreateBounded<VideoFrame>(FramesAhead);
        // The continuation runs after success, failure or cancellation, so the channel is
        // completed in each case. A failure's inner exception reaches the reader; null ends the
        // stream normally.
        Task.Run(() => DecodeInto(frames, Path.GetFullPath(path), cancellation), cancellation)
            .ContinueWith(done => frames.Writer.Complete(done.Exception?.InnerException), TaskScheduler.Default);
        return frames.Reader.ReadAllAsync(cancellation);
    }

    private static async Task DecodeInto(ChannelWriter<VideoFrame> frames, string path, CancellationToken cancellation)
    {
        // The path is put between quotes on a command line.
        if (path.Contains('"'))
            throw new ArgumentException("A clip's path cannot hold a quotation mark.");

        var clip = await FFProbe.AnalyseAsync(path, cancellationToken: cancellation);
        if (clip.PrimaryVideoStream is not { Width: { } width, Height: { } height } video)
            throw new InvalidDataException("The file holds no video.");

        // ffmpeg turns the picture upright before these filters, so a 1920x1080 clip rotated by 90
        // must be scaled to 1080x1920.
        if (video.Rotation % 180 != 0)
            (width, height) = (height, width);
        // The fps filter makes the spacing even, which lets index / rate serve as the time: at 30,
        // frame 45 is at 1.5 s.
        var rate = video.AverageFrameRate > 0 ? video.AverageFrameRate : UsualFrameRate;
        await FFMpegArguments.FromFileInput(path)
            .OutputToPipe(new StreamPipeSink(ReadFrames), output => output
                .WithVideoFilters(filters => filters.Fps(rate).Scale(width, height).VerticalFlip())
                .WithCustomArgument("-an -pix_fmt rgba")
                .ForceFormat("rawvideo"))
            .ProcessAsynchronously(cancellationToken: cancellation);

        async Task ReadFrames(Stream pipe, CancellationToken _)
        {
            for (var index = 0; ; index++)
            {
                // A new array each time, because earlier ones may still wait in the channel. A
                // short read means the output has ended, and a partial picture is dropped.
                var rgba = new byte[width * height * BytesPerPixel];
                if (await pipe.ReadAtLeastAsync(rgba, rgba.Length, throwOnEndOfStream: false, cancellation) < rgba.Length)
                    return;

                await frames.WriteAsync(new(index / rate, width, height, rgba), cancellation);
            }
        }
    }
}
