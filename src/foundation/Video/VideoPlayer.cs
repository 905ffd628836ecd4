using System.Collections;

namespace Tolvar;

/// <summary>
/// Plays a clip into a texture, without sound. It prepares itself when it starts; the last picture stays.
/// </summary>
public sealed class VideoPlayer : Component
{
    private const string FileScheme = "file://";

    /// <summary>The clip's path or file URL.</summary>
    public string Url = "";

    /// <summary>Gets every picture too.</summary>
    public RenderTexture? TargetTexture;

    private CancellationTokenSource? decoding;
    private Texture2D? upload;
    private double? startTime;

    /// <summary>The first picture is in <see cref="Texture"/>, and <see cref="Play"/> may be called.</summary>
    public event Action? Prepared;

    /// <summary>Playback has failed for good; carries the reason.</summary>
    public event Action<string>? ErrorReceived;

    /// <summary>The current picture; null until the player is prepared.</summary>
    public RenderTexture? Texture { get; private set; }

    /// <summary>The picture covers this camera's view, as if it lay on its near plane.</summary>
    public Camera? TargetCamera
    {
        get;
        set
        {
            field?.PostRender -= CoverView;
            field = value;
            field?.PostRender += CoverView;
        }
    }

    public void Play()
    {
        Prepare();
        startTime ??= Time.PreciseNow;
    }

    /// <summary>Drops the clip. The next <see cref="Play"/> starts afresh.</summary>
    public void Stop()
    {
        StopAllRoutines();
        decoding?.Cancel();
        decoding?.Dispose();
        upload?.Destroy();
        Texture?.Destroy();
        (decoding, upload, Texture, startTime) = (null, null, null, null);
    }

    protected override void OnStart() => Prepare();

    protected override void OnDestroy()
    {
        Stop();
        TargetCamera = null;
    }

    private void Prepare()
    {
        if (decoding != null)
            return;

        if (Runtime.Host.Find<IVideoDecoder>() is not { } decoder)
        {
            ErrorReceived.Raise("This device cannot play video.");
            return;
        }

        decoding = new();
        var path = Url.StartsWith(FileScheme, StringComparison.Ordinal) ? Url[FileScheme.Length..] : Url;
        StartRoutine(ShowAll(decoder.Decode(path, decoding.Token).GetAsyncEnumerator(decoding.Token)));
    }

    private void CoverView()
    {
        if (Texture != null)
            Graphics.Blit(Texture, RenderTexture.Active);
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
        if (TargetTexture.Exists())
            Graphics.Blit(upload, TargetTexture);
        if (isFirst)
            Prepared.Raise();
    }
}
