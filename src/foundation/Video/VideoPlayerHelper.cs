using System.Collections;

namespace Tolvar;

/// <summary>
/// Finds out, once for an installation, whether video works: it plays a clip of four colours and looks.
/// </summary>
public static class VideoPlayerHelper
{
    public const string PlayerPrefsIsSupportedKey = "Tolvar.VideoPlayerHelper.IsSupported";

    private const int LastApiLevelWithoutVideo = 20;
    private const float SampleInterval = 0.5f;
    private const int MaxSamples = 8;
    private const float ColorTolerance = 0.2f;

    // The middle of each quadrant, in quarters of the picture from its lower left corner.
    private static readonly (int X, int Y, Color Color)[] quadrants =
        [(1, 1, new(0, 0, 1)), (1, 3, Color.White), (3, 1, new(0, 1, 0)), (3, 3, new(1, 0, 0))];

    private static Action<bool, bool>? checkCompletions;

    static VideoPlayerHelper() => Runtime.ResetAtStop(() => (checkCompletions, IsSupported) = (null, null));

    /// <summary>This run's answer; null until somebody has asked.</summary>
    public static bool? IsSupported { get; private set; }

    /// <summary>
    /// Starts or joins the probe. The completion gets the answer, and false as well if that was a stored one.
    /// </summary>
    public static void CheckIsSupported(Action<bool, bool>? completion)
    {
        var isRunning = checkCompletions != null;
        checkCompletions += (isSupported, isAsync) =>
        {
            FoundationHooks.LogEvent?.Invoke(
                "Settings", "QuillonVideoPlayerSupported", isSupported.ToString(), useScreenAsParameter: true);
            completion.Raise(isSupported, isAsync);
        };

        if (isRunning)
            return;

        if (StoredValues.Has(PlayerPrefsIsSupportedKey))
            Answer(StoredValues.GetInt(PlayerPrefsIsSupportedKey) != 0, isAsync: false);
        else if (Device.GetAndroidSDKInt() <= LastApiLevelWithoutVideo)
            StoreAndAnswer(false);
        else
            StartProbe();
    }

    /// <summary>Gives an object a player of the test clip, which logs its errors.</summary>
    public static VideoPlayer AddVideoPlayer(SceneObject holder)
    {
        var player = new VideoPlayer { Url = Path.Combine(Runtime.Host.Folders.Streaming, "Video", "Test_Color.mp4") };
        player.ErrorReceived += message => Log.Error($"VideoPlayerHelper.AddVideoPlayer: errorReceived: {message}");
        return holder.Add(player);
    }

    /// <summary>
    /// Looks at a player's picture twice a second, for up to four seconds. It ends unanswered if the player does.
    /// </summary>
    public static IEnumerator SampleCoroutine(VideoPlayer player, Action<bool>? completion)
    {
        if (completion is null)
            yield break;

        var isRight = false;
        for (var sample = 0; sample < MaxSamples && !isRight; sample++)
        {
            yield return Wait.Seconds(SampleInterval);
            if (!player.Exists())
                yield break;

            isRight = player.Texture is { } picture && ShowsTheQuadrants(picture);
        }

        completion(isRight);
    }

    /// <summary>Equality of red, green and blue, as far as compression leaves it.</summary>
    public static bool InexactEqual(Color l, Color r) =>
        Vector3.LessThanAll(Vector4.Abs(l.ToVector() - r.ToVector()).AsVector3(), new(ColorTolerance));

    private static void StartProbe()
    {
        Dispatcher.Instance.Ensure();
        var holder = new SceneObject("VideoPlayerHelper_CheckIsSupported");
        var player = AddVideoPlayer(holder);
        var isOver = false;
        player.Prepared += () =>
        {
            player.Play();
            Dispatcher.Add(SampleCoroutine(player, isSupported => End(() => StoreAndAnswer(isSupported))));
        };

        // Not stored: what is missing today may be installed tomorrow.
        player.ErrorReceived += _ => End(() => Answer(false, isAsync: true));
        holder.KeepAcrossScenes();

        void End(Action answer)
        {
            if (isOver)
                return;

            isOver = true;
            holder.Destroy();
            answer();
        }
    }

    private static bool ShowsTheQuadrants(RenderTexture picture)
    {
        var copy = new Texture2D(picture.Width, picture.Height);
        ActiveRenderTexture.Set(picture);
        copy.ReadPixels();
        ActiveRenderTexture.Reset();
        copy.Destroy();
        return quadrants.All(spot =>
            InexactEqual(copy[spot.X * copy.Width / 4, spot.Y * copy.Height / 4].ToColor(), spot.Color));
    }

    private static void StoreAndAnswer(bool isSupported)
    {
        StoredValues.SetInt(PlayerPrefsIsSupportedKey, isSupported ? 1 : 0);
        StoredValues.Save();
        Answer(isSupported, isAsync: true);
    }

    private static void Answer(bool isSupported, bool isAsync)
    {
        Log.Info($"VideoPlayerHelper.CheckIsSupported: RESULT: {isSupported}");
        IsSupported = isSupported;

        // Taken first, so that a completion may ask again.
        var waiting = checkCompletions;
        checkCompletions = null;
        waiting.Raise(isSupported, isAsync);
    }
}
