using System.Collections;

namespace Tolvar;

/// <summary>
/// Plays a clip into a texture, without sound. It prepares itself when it starts; the last picture stays.
/// </summary>
public sealed class VideoPlayer : Component
{
    /// <summary>The clip's path.</summary>
    public string Url = "";

    private CancellationTokenSource? decoding;
    private Texture2D? upload;
    private double? startTime;

    /// <summary>The first picture is in <see cref="Texture"/>, and <see cref="Play"/> may be called.</summary>
    public event Action? Prepared;

    /// <summary>Playback has failed for good; carries the reason.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>The current picture; null until the player is prepared.</summary>
    public RenderTexture? Texture { get; private set; }

    public void Play() => startTime ??= Time.PreciseNow;

    protected override void OnStart()
    {
        if (Runtime.Host.Find<IVideoDecoder>() is not { } decoder)
        {
            ErrorReceived.Raise("This device cannot play video.");
            return;
        }

        decoding = new();
        StartRoutine(ShowAll(decoder.Decode(Url, decoding.Token).GetAsyncEnumerator(decoding.Token)));
    }

    protected override void OnDestroy()
    {
        decoding?.Cancel();
        decoding?.Dispose();
        upload?.Destroy();
        Texture?.Destroy();
    }

    private IEnumerator ShowAll(IAsyncEnumerator<VideoFrame> frames)
    {
        while (true)
        {
            var next = Background.Await(frames.MoveNextAsync().AsTask());
            yield return next;

            if (next.Error != null || (!next.Result && Texture is null))
                ErrorReceived.Raise(next.Error?.Message ?? "The clip holds no pictures.");
            if (!next.Result)
                yield break;

            while (Texture != null && !IsDue(frames.Current))
                yield return null;
            Show(frames.Current);
        }
    }

    private bool IsDue(VideoFrame frame) => Time.PreciseNow - startTime >= frame.Time;

    private void Show(VideoFrame frame)
    {
        var isFirst = Texture is null;
        upload ??= new(frame.Width, frame.Height);
        Texture ??= new(frame.Width, frame.Height);
        frame.Rgba.CopyTo(upload.Bytes);
        upload.Apply();
        Graphics.Blit(upload, Texture);
        if (isFirst)
            Prepared.Raise();
    }
}
