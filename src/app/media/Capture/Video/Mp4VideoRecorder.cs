/*
 * Ties one recording's parts together: StartRecording builds a clock, a camera recorder, an
 * encoder and an audio input, and StopRecording takes them down again. In between, Update must run
 * once a frame, as it commits the pictures and notices a failed encoder. The finished file is
 * announced apart from the stop, through the callback handed to the encoder.
 */
namespace Tolvar.Zorvane.UI.Video;

/// <summary>Records what some cameras draw and a listener hears as an MP4 file in the data folder.</summary>
/// <param name="ownerObject">Carries the microphone's sound source during a recording.</param>
public sealed class Mp4VideoRecorder(SceneObject ownerObject, IReadOnlyList<Camera> cameras, AudioListener? audioListener) : IVideoRecorder
{
    private const int FrameWidth = 720;
    private const int FrameRate = 30;
    private const int Bitrate = 5_909_760;
    private const int KeyFrameSeconds = 3;

    private Mp4Recorder? _videoRecorder;
    private MultiCameraRecorder? _cameraRecorder;
    private AudioInput? _audioRecorder;
    /// <summary>
    /// Shared by picture and sound, so that both go by one timeline; each recording gets a new one,
    /// starting at zero.
    /// </summary>
    private RecordingClock? _clock;
    private MicrophonePlayback? _microphoneSource;

    public event RecordingStartedEventHandler? RecordingStarted;

    public event RecordingStoppedEventHandler? RecordingStopped;

    public event FileIsReadyEventHandler? FileIsReady;

    public static string VideoFilesFolder => Utils.persistentDataPath;

    /// <summary>False unless the settings ask for video and the host can encode it.</summary>
    public bool IsSupported => AppSettings.Current.EnableVideo && Runtime.Host.Find<IVideoEncoder>() is { IsAvailable: true };

    public bool IsRecording { get; private set; }

    public void StartRecording(bool microphone)
    {
        if (IsRecording)
            return;

        DeleteEarlierRecordings();
        // Multiplies before the integer division, which would otherwise cut a wide window's ratio
        // to zero: 1280 × 960 gives 720 * 960 / 1280 = 540.
        var height = FrameWidth * Screen.Height / Screen.Width;
        _clock = new RecordingClock();
        _cameraRecorder = new MultiCameraRecorder(cameras, FrameWidth, height);
        _videoRecorder = new Mp4Recorder(
            new VideoFormat(FrameWidth, height, FrameRate, Mixer.SampleRate, Mixer.Channels, Bitrate, KeyFrameSeconds), OnReplay);
        _microphoneSource = microphone ? ownerObject.Add(new MicrophonePlayback()) : null;
        _audioRecorder = new AudioInput(_videoRecorder, _clock, audioListener);
        IsRecording = true;
        RecordingStarted?.Invoke();
    }

    public void StopRecording()
    {
        if (!IsRecording)
            return;

        // What feeds the encoder goes before the encoder itself. The event comes last, so that its
        // handlers already find IsRecording false.
        _microphoneSource?.Destroy();
        _audioRecorder!.Dispose();
        _cameraRecorder!.Dispose();
        _videoRecorder!.Dispose();
        (_microphoneSource, _audioRecorder, _cameraRecorder, _videoRecorder, IsRecording) = (null, null, null, null, false);
        RecordingStopped?.Invoke();
    }

    public void Update()
    {
        // A failed encoder ends the recording here, before another frame is asked of it, and
        // listeners get RecordingStopped without having called for a stop.
        if (_videoRecorder is { HasFailed: true })
            StopRecording();
        else if (IsRecording)
            _cameraRecorder!.Update(_videoRecorder!, _clock!);
    }

    private static void DeleteEarlierRecordings()
    {
        // A file that cannot be deleted ends the clean-up and leaves the rest, but the new
        // recording still starts.
        try
        {
            Array.ForEach(Directory.GetFiles(VideoFilesFolder, "recording_*.mp4"), File.Delete);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(failure.Message);
        }
    }

    private void OnReplay(string path) => FileIsReady?.Invoke(path);
}
