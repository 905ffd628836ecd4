using System.Collections;
using Tolvar;

/// <summary>The one screenshot file, which holds the last photo or a video's thumbnail.</summary>
public static class ScreenshotHelper
{
    public const string ScreenName = "screen.png";
    public const string ScreenFileName = ScreenName;

    // In seconds of real time.
    private const float PollPeriod = 0.1f;
    private const float PollLimit = 5;

    public static string ScreenPath => Path.Combine(Utils.persistentDataPath, ScreenFileName);

    public static void RemoveOldScreenshot() => Logged("CaptureScreen.DeleteException: ", static () => File.Delete(ScreenPath));

    /// <summary>Takes the view at the end of a frame. The file appears some time later, whole or not at all.</summary>
    public static void CaptureScreen()
    {
        var (picture, path) = (Graphics.CaptureView(), ScreenPath);
        Background.Track(Task.Run(() =>
        {
            Logged("CaptureScreen.Can't save file: ", () => AtomicFile.Write(path, picture.EncodePng()));
            picture.Destroy();
        }));
    }

    /// <summary>A routine that waits for a file of the screen's size. It answers with a new texture, or at last with null.</summary>
    public static IEnumerator LoadTexture(Action<Texture2D?>? completion)
    {
        Texture2D? texture = null;
        for (var time = 0f; texture is null && time < PollLimit; time += PollPeriod)
        {
            yield return Wait.RealSeconds(PollPeriod);
            if (File.Exists(ScreenPath))
                Logged("CaptureScreen.Can't save file: ", () => texture = Read());
        }

        completion?.Invoke(texture);
    }

    private static Texture2D? Read()
    {
        var texture = Texture2D.Decode(File.ReadAllBytes(ScreenPath), mipmaps: true);
        if (texture?.Size == Screen.Size)
            return texture;

        texture?.Destroy();
        return null;
    }

    private static void Logged(string failureText, Action attempt)
    {
        try
        {
            attempt();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(failureText + failure.Message);
        }
    }
}
