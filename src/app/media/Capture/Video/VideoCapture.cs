using System.Collections;

namespace Tolvar.Zorvane.UI.Video;

/// <summary>Records the view, and shares the video if it is long enough.</summary>
public sealed class VideoCapture : Component
{
    /// <summary>Seconds for the start sound to fade and the menu to leave.</summary>
    private const float StartDelay = 0.5f;

    private const int UsualFrameRate = 60;

    /// <summary>In seconds.</summary>
    public int _maxVideoLength = 60;

    public int _sceneFrameRate = UsualFrameRate;

    /// <summary>A recording of fewer seconds is not shared.</summary>
    public float _thumbTime = 3;

    public bool _microphoneOn = true;

    /// <summary>Names of cameras to leave out.</summary>
    public List<string> _camerasToSkip = [];

    private readonly ShareStep shareStep = new();
    private bool _waitForVideoSharing;
    private Texture2D? _screenTexture;
    private string? _videoPath;

    public delegate void TimerValueChangedEventHandler(float value);

    public delegate void IsCapturingChangedEventHandler();

    public delegate void IsPreparingChangedEventHandler();

    public delegate void PlaceholderSpriteIsReadyEventHandler(Texture2D sprite);

    public delegate void SharingFinishedEventHandler(bool error);

    public event TimerValueChangedEventHandler? TimerValueChanged;

    public event IsCapturingChangedEventHandler? IsCapturingChanged;

    public event IsPreparingChangedEventHandler? IsPreparingChanged;

    public event PlaceholderSpriteIsReadyEventHandler? PlaceholderSpriteIsReady;

    /// <summary>The video has been shared, or could not be; the overlay is to go.</summary>
    public event SharingFinishedEventHandler? SharingFinished;

    /// <summary>Seconds recorded.</summary>
    public float TimerValue
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            TimerValueChanged?.Invoke(value);
        }
    }

    public float Progress => Scalar.Clamp01(TimerValue / _maxVideoLength);

    /// <summary>From the click that starts it to the end of the sharing.</summary>
    public bool IsCapturing
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            IsCapturingChanged?.Invoke();
        }
    }

    /// <summary>It is starting, stopping or sharing, and cannot be stopped.</summary>
    public bool IsPreparing
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            NativeLog.Log($"IsPreparing: {value}");
            IsPreparingChanged?.Invoke();
        }
    }

    public bool IsRecording => VideoRecorder.IsRecording;

    public bool IsSupported => VideoRecorder.IsSupported;

    /// <summary>Made on first use, which fixes the cameras and the listener.</summary>
    public IVideoRecorder VideoRecorder => field ??= new Mp4VideoRecorder(SceneObject, RenderCameras, AudioListener.Active);

    /// <summary>Those that are off count too: the scene switches its cameras whenever the land comes or goes.</summary>
    private List<Camera> RenderCameras =>
        [.. Scenes.AllObjects.Where(holder => !_camerasToSkip.Contains(holder.Name))
            .SelectMany(static holder => holder.Components.OfType<Camera>())
            .Where(static camera => camera.Target is null)];

    public void StartCapturing()
    {
        if (IsCapturing || IsPreparing)
            return;

        Audio.PlayOneOfCategory("VideoRecord");
        (IsCapturing, IsPreparing) = (true, true);
        StartRoutine(StartRecording());
    }

    public void StopCapturing(bool share)
    {
        if (!IsCapturing || IsPreparing)
            return;

        share &= TimerValue >= _thumbTime;
        if (share)
            Audio.PlayOneOfCategory("VideoRecordStop");
        IsPreparing = true;
        NativeLog.Log($"StopRecording: {share}");
        _waitForVideoSharing = share;
        VideoRecorder.StopRecording();
    }

    /// <summary>Takes a file for the video, and has its thumbnail shown.</summary>
    public void ShowSharingModal(string path)
    {
        _videoPath = path;
        StartRoutine(ShowThumbnail());
    }

    /// <summary>The overlay shows the thumbnail, so it is time to share the video.</summary>
    public void ScreenshotShown()
    {
        if (!IsCapturing)
            return;

        NativeLog.Log("VideoCapture.ShowShareActivity");
        shareStep.Start(_videoPath, "video/mp4", OnShared);
    }

    /// <summary>The overlay has gone, which ends the capture; false when none runs.</summary>
    public bool ScreenshotHidden()
    {
        if (!IsCapturing)
            return false;

        _screenTexture?.Destroy();
        _screenTexture = null;
        FinishRecording();
        return true;
    }

    protected override void OnEnable()
    {
        VideoRecorder.RecordingStarted += OnRecordingStarted;
        VideoRecorder.RecordingStopped += OnRecordingStopped;
        VideoRecorder.FileIsReady += OnFileIsReady;
    }

    protected override void OnDisable()
    {
        VideoRecorder.RecordingStarted -= OnRecordingStarted;
        VideoRecorder.RecordingStopped -= OnRecordingStopped;
        VideoRecorder.FileIsReady -= OnFileIsReady;
        shareStep.Abandon();
    }

    protected override void OnUpdate() => VideoRecorder.Update();

    protected override void OnLateUpdate()
    {
        if (!IsCapturing || !IsRecording)
            return;

        TimerValue += Time.Delta;
        if (TimerValue > _maxVideoLength)
            StopCapturing(share: true);
    }

    protected override void OnDestroy()
    {
        VideoRecorder.StopRecording();
        _screenTexture?.Destroy();
    }

    private IEnumerator StartRecording()
    {
        yield return Wait.Seconds(StartDelay);
        NativeLog.Log("StartRecording");
        (Runtime.TargetFrameRate, TimerValue) = (_sceneFrameRate, 0);
        VideoRecorder.StartRecording(_microphoneOn);
    }

    private void OnRecordingStarted() => IsPreparing = false;

    private void OnRecordingStopped()
    {
        // Nobody asked for this stop, so the recorder has broken down, and the user is owed the error.
        if (!IsPreparing)
            (IsPreparing, _waitForVideoSharing) = (true, true);
        States.Instance.LogHelper.CaptureVideo(TimerValue);
    }

    private void OnFileIsReady(string path)
    {
        if (!_waitForVideoSharing)
            FinishRecording();
        else if (File.Exists(path))
            ShowSharingModal(path);
        else
            SharingFinished?.Invoke(error: true);
    }

    private IEnumerator ShowThumbnail()
    {
        yield return null;
        yield return Wait.EndOfFrame;
        ScreenshotHelper.RemoveOldScreenshot();
        ScreenshotHelper.CaptureScreen();
        yield return Wait.EndOfFrame;

        // The video is worth sharing even without its thumbnail.
        yield return ScreenshotHelper.LoadTexture(texture => _screenTexture = texture);
        if (_screenTexture is null)
            ScreenshotShown();
        else
            PlaceholderSpriteIsReady?.Invoke(_screenTexture);
    }

    private void OnShared(SharingResult result, string? activityType)
    {
        if (result == SharingResult.Success && activityType != null)
            States.Instance.LogHelper.ShareVideo(activityType, TimerValue);
        SharingFinished?.Invoke(result != SharingResult.Success);
    }

    private void FinishRecording() => (Runtime.TargetFrameRate, IsPreparing, IsCapturing) = (UsualFrameRate, false, false);
}
