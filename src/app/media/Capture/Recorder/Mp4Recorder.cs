using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Threading.Channels;

namespace Tolvar.Zorvane.UI.Video;

/// <summary>
/// Takes frames and samples as they come, and hands the host's encoder a steady stream of both. It never waits for the
/// encoder: a frame that finds it busy is dropped, and whatever is missing is made up by repeating the frame before.
/// </summary>
public sealed class Mp4Recorder : IDisposable
{
    private const int MaxFramesWaiting = 12;
    private const int BytesPerPixel = 4;

    /// <summary>Sound that lags the clock by more seconds than this has missed a stall, which silence then fills.</summary>
    private const double MaxSoundLag = 0.02;

    private readonly VideoFormat format;
    private readonly Action<string> completion;
    private readonly string path;
    private readonly RenderTexture frame;
    private readonly Channel<(byte[]? Pixels, long Tick)> queue = Channel.CreateUnbounded<(byte[]?, long)>();
    private readonly ConcurrentBag<byte[]> spare = [];
    private readonly List<float> samples = [];
    private readonly TaskCompletionSource<float[]> sound = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task encoding;
    private long lastTick = -1;
    private double length;

    /// <param name="wanted">Its sides are rounded down to even numbers.</param>
    /// <param name="completion">Gets the path some time after the disposal; an empty one when no file was written.</param>
    public Mp4Recorder(VideoFormat wanted, Action<string> completion)
    {
        format = wanted with { Width = Math.Max(2, wanted.Width & ~1), Height = Math.Max(2, wanted.Height & ~1) };
        this.completion = completion;
        path = Path.Combine(
            Utils.persistentDataPath, string.Create(CultureInfo.InvariantCulture, $"recording_{Time.LocalNow:yyyy_MM_dd_HH_mm_ss_fff}.mp4"));
        frame = new RenderTexture(format.Width, format.Height);

        var (encoder, stopping) = (Runtime.Host.Find<IVideoEncoder>(), Runtime.Stopping);
        encoding = Task.Run(() => encoder?.Encode(path, format, SteadyFrames(), sound.Task, stopping)
            ?? throw new NotSupportedException("This device cannot encode video."));
    }

    /// <summary>The encoder has given up, so there is no point in going on.</summary>
    public bool HasFailed => encoding.IsFaulted;

    /// <summary>The texture to draw the next frame into.</summary>
    public RenderTexture AcquireFrame() => frame;

    /// <summary>Takes a frame as the picture from that second on.</summary>
    public void CommitFrame(RenderTexture drawn, double timestamp)
    {
        length = Math.Max(length, timestamp);
        var tick = (long)(timestamp * format.FrameRate);
        if (tick == lastTick || queue.Reader.Count >= MaxFramesWaiting)
            return;

        var pixels = spare.TryTake(out var used) ? used : new byte[format.Width * format.Height * BytesPerPixel];
        Graphics.ReadPixels(drawn, 0, 0, format.Width, format.Height, MemoryMarshal.Cast<byte, Color32>(pixels.AsSpan()));
        queue.Writer.TryWrite((pixels, lastTick = tick));
    }

    /// <summary>Takes interleaved samples that end at that second.</summary>
    public void CommitSamples(ReadOnlySpan<float> block, double timestamp)
    {
        if (SamplesIn(timestamp) - block.Length - samples.Count > SamplesIn(MaxSoundLag))
            PadSound(SamplesIn(timestamp) - block.Length);
        samples.AddRange(block);
    }

    /// <summary>Finishes the file.</summary>
    public void Dispose()
    {
        if (!queue.Writer.TryWrite((null, Math.Max(lastTick + 1, (long)Math.Round(length * format.FrameRate)))))
            return;

        queue.Writer.Complete();
        PadSound(SamplesIn(length + 1.0 / format.FrameRate));
        sound.SetResult([.. samples]);
        frame.Destroy();
        Background.Await(encoding.ContinueWith(Outcome, TaskScheduler.Default)).Then(outcome => completion(outcome.Result ?? ""));
    }

    private string Outcome(Task ended)
    {
        if (ended.Exception?.GetBaseException() is { } failure)
            Log.Error($"The video cannot be written: {failure.Message}");
        return ended.IsCompletedSuccessfully ? path : "";
    }

    private int SamplesIn(double seconds) => (int)(seconds * format.SampleRate) * format.Channels;

    private void PadSound(int count) => samples.AddRange(Enumerable.Repeat(0f, Math.Max(0, count - samples.Count)));

    /// <summary>Each frame stands until the tick of the next. The first also stands for the ticks before it.</summary>
    private async IAsyncEnumerable<byte[]> SteadyFrames([EnumeratorCancellation] CancellationToken cancellation = default)
    {
        byte[]? standing = null;
        var sent = 0L;
        await foreach (var (pixels, tick) in queue.Reader.ReadAllAsync(cancellation))
        {
            for (; standing != null && sent < tick; sent++)
                yield return standing;

            if (standing != null)
                spare.Add(standing);
            standing = pixels;
        }
    }
}
