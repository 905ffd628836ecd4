/*
 * Drives the current activity's screen recording and plays the result through a VideoPlayer on the
 * component's own scene object. StopRecording copies the activity's file path into a static field,
 * which RecordingIsReady tests and Play turns into a URL, so a stop has to come before a play. The
 * path is shared between instances, and the static constructor registers its reset with the
 * runtime.
 */
using System.Diagnostics.CodeAnalysis;
using Tolvar;

/// <summary>For trying out a host whose activity records the screen: it records, and plays the result back.</summary>
[SuppressMessage("Performance", "CA1822", Justification = "A scene binds its controls to the component.")]
public sealed class ScreenRecorder : Component
{
    private static string? recordingPath;

    /// <summary>The recording is played over this camera's view.</summary>
    public Camera? playerCamera;

    private VideoPlayer? videoPlayer;

    static ScreenRecorder() => Runtime.ResetAtStop(() => recordingPath = null);

    public bool IsAvailable => true;

    /// <summary>
    /// A null activity fails the cast too, so it ends in the same exception.
    /// </summary>
    private static IScreenRecorderActivity activityObj =>
        JavaHelper.CurrentActivity as IScreenRecorderActivity ?? throw new NotSupportedException("The activity does not record the screen.");

    public void StartRecording() => activityObj.StartRecord();

    public void StopRecording()
    {
        activityObj.StopRecord();
        recordingPath = activityObj.FilePath;
    }

    public bool IsRecording() => activityObj.IsRecording;

    public bool RecordingIsReady() => !string.IsNullOrEmpty(recordingPath);

    /// <summary>These recordings stay on the device.</summary>
    public void Share()
    {
    }

    public void Play()
    {
        playerCamera?.BackgroundColor = FromHsv(Rng.Range(0f, 1f), Rng.Range(0f, 1f), Rng.Range(0f, 1f));
        videoPlayer = SceneObject.GetOrAdd<VideoPlayer>();
        videoPlayer.Stop();
        (videoPlayer.TargetCamera, videoPlayer.Url) = (playerCamera, "file://" + recordingPath);
        videoPlayer.Play();
    }

    public void ClosePlayer()
    {
        videoPlayer?.Stop();
        videoPlayer?.Destroy();
        videoPlayer = null;
    }

    private static Color FromHsv(float hue, float saturation, float value)
    {
        return new Color(Channel(5), Channel(3), Channel(1));

        // Saturation pulls a channel down by its distance from the hue. Hue 0 with saturation and
        // value 1 gives 1, 0, 0, which is red.
        float Channel(int sextant) => value * (1 - saturation * Scalar.Clamp01(2 - MathF.Abs((sextant + hue * 6) % 6 - 2)));
    }
}
