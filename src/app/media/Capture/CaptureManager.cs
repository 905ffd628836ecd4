using Tolvar;
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI;
using Tolvar.Zorvane.UI.Panels;
using Tolvar.Zorvane.UI.Video;

/// <summary>Stands behind the shutter: it starts photos and videos, and connects both to the overlay that shows them.</summary>
public sealed class CaptureManager : Component
{
    /// <summary>A recording no longer than this, in seconds, outlasts a pause.</summary>
    private const float PauseGrace = 1;

    private const float EdgeDistance = 32;

    private static readonly Vector2 switchSize = new(128, 256);

    private readonly ImageCapture imageCapture = new();
    private readonly VideoCapture _videoCapture = new();
    private readonly Template captureModeSwitchTemplate = CaptureModeSwitch.WithVideo;
    private readonly Template captureModeSingleSwitchTemplate = CaptureModeSwitch.PhotoOnly;
    private ScreenshotPlaceholder placeholder = null!;
    private Widget content = null!;
    private Widget switchContainer = null!;
    private CaptureModeSwitch modeSelector = null!;

    /// <summary>A cancel came while the video capture took no stop, as it does while a recording starts.</summary>
    private bool isCancelPending;

    /// <summary>A press of the shutter was accepted.</summary>
    public event Action? OnButtonClicked;

    /// <summary>The overlay has gone.</summary>
    public event Action? OnFinished;

    /// <summary>A photo or a video has started or ended.</summary>
    public event Action? IsCapturingChanged;

    public bool IsPhotoEnable => modeSelector.IsPhotoMode;

    public bool IsCapturing => imageCapture.IsCapturing || _videoCapture.IsCapturing;

    private static ISceneCore? Core => UIPanelManager.Instance?.Core;

    /// <summary>The shutter and the overlay, as a piece that fills the main screen.</summary>
    public static SceneObject Describe()
    {
        var manager = new CaptureManager();
        return Ui.Node(
                nameof(CaptureManager),
                Ui.Node("Controls", Ui.Node("SwitchContainer").Take(out manager.switchContainer)).Take(out manager.content),
                ScreenshotPlaceholder.Describe().Take(out manager.placeholder))
            .With(manager.imageCapture, manager._videoCapture, manager);
    }

    /// <summary>
    /// Ends a recording without sharing it; one that is still starting ends as soon as it records, for a screen that waits for
    /// it to end would otherwise wait for as long as the user goes on recording. A photo ends by itself.
    /// </summary>
    public void Cancel()
    {
        if (!_videoCapture.IsCapturing)
            return;

        isCancelPending = _videoCapture.IsPreparing;
        _videoCapture.StopCapturing(share: false);
    }

    protected override void OnCreate()
    {
        var template = _videoCapture.IsSupported ? captureModeSwitchTemplate : captureModeSingleSwitchTemplate;
        modeSelector = template.Instantiate(switchContainer.SceneObject).Require<CaptureModeSwitch>();

        // These all live and die with this object, so only the service needs telling when it goes.
        modeSelector.OnCaptureClick += OnCaptureClick;
        imageCapture.OnIsCapturingChanged += OnIsCapturingChanged;
        _videoCapture.IsCapturingChanged += OnIsCapturingChanged;
        _videoCapture.IsPreparingChanged += IsVideoPreparing;
        _videoCapture.TimerValueChanged += OnTimerValueChanged;
        _videoCapture.PlaceholderSpriteIsReady += ShowPlaceholderScreenshot;
        _videoCapture.SharingFinished += HideImagePlaceholder;
        imageCapture.ShowPlaceholder = ShowImagePlaceholder;
        imageCapture.HidePlaceholder = HideImagePlaceholder;
        imageCapture.ShowPlaceholderScreenshot = ShowPlaceholderScreenshot;
        imageCapture.WatermarkVisibility = WatermarkVisibility;
        placeholder.OnPlaceholderShown = OnPlaceholderShown;
        placeholder.OnPlaceholderHidden = OnPlaceholderHidden;

        Orientation.Instance.OrientationChanged += OrientationChanged;
        OrientationChanged();
    }

    protected override void OnStart() => modeSelector.IsVideoSupported = _videoCapture.IsSupported;

    protected override void OnPause(bool paused)
    {
        if (paused && _videoCapture.TimerValue > PauseGrace)
            Cancel();
    }

    protected override void OnDestroy()
    {
        if (Orientation.HasInstance)
            Orientation.Instance.OrientationChanged -= OrientationChanged;
    }

    private void OrientationChanged()
    {
        if (Screen.IsPortrait)
            switchContainer.Pin(Anchor.Right, new Vector2(-EdgeDistance, 0), switchSize);
        else
            switchContainer.Pin(Anchor.TopRight, new Vector2(-EdgeDistance), switchSize);
    }

    private void OnCaptureClick()
    {
        NativeLog.Log($"OnCaptureClick: {IsCapturing} isPhoto: {IsPhotoEnable}");
        if (IsPhotoEnable ? IsCapturing : imageCapture.IsCapturing)
            return;

        OnButtonClicked.Raise();
        if (IsPhotoEnable)
        {
            imageCapture.CaptureImage();
            States.Instance.LogHelper.CaptureImage();
        }
        else
        {
            ToggleRecording();
        }
    }

    private void ToggleRecording()
    {
        modeSelector.IsCapturing = !modeSelector.IsCapturing;
        NativeLog.Log($"OnCaptureClick: {modeSelector.IsCapturing}");
        if (_videoCapture.IsCapturing)
            _videoCapture.StopCapturing(share: true);
        else
            _videoCapture.StartCapturing();
    }

    private void OnIsCapturingChanged()
    {
        Screen.KeepAwake = IsCapturing;
        if (!IsPhotoEnable)
        {
            Core?.IsFingerActive = !_videoCapture.IsCapturing;
            modeSelector.IsCapturing = _videoCapture.IsCapturing;
            NativeLog.Log($"OnIsCapturingChanged: {modeSelector.IsCapturing}");
        }

        IsCapturingChanged.Raise();
    }

    private void IsVideoPreparing()
    {
        modeSelector.IsAnimating = _videoCapture.IsPreparing;
        if (!isCancelPending || _videoCapture.IsPreparing)
            return;

        // A capture that was stopping instead has ended by now, and its recorder is idle.
        isCancelPending = false;
        if (_videoCapture.IsRecording)
            _videoCapture.StopCapturing(share: false);
    }

    private void OnTimerValueChanged(float timerValue)
    {
        if (_videoCapture.IsCapturing)
            modeSelector.Progress = _videoCapture.Progress;
    }

    private void ShowImagePlaceholder()
    {
        placeholder.ShowImagePlaceholder();
        content.Alpha = 1;
    }

    private void HideImagePlaceholder(bool withError) => placeholder.HideScreenshot(withError);

    private void ShowPlaceholderScreenshot(Texture2D sprite)
    {
        placeholder.ShowScreenshot(sprite);
        Core?.IsSoundsMuted = true;
    }

    private void WatermarkVisibility(bool visible)
    {
        if (visible)
            content.Alpha = 0;
        placeholder.WatermarkVisibility = visible;
    }

    // The overlay answers the capture that runs: the switch may have been changed since that began.
    private void OnPlaceholderShown()
    {
        if (_videoCapture.IsCapturing)
            _videoCapture.ScreenshotShown();
        else
            imageCapture.OnScreenshootShown();
    }

    private bool OnPlaceholderHidden()
    {
        var hasEnded = _videoCapture.IsCapturing ? _videoCapture.ScreenshotHidden() : imageCapture.OnScreenshootHidden();
        if (hasEnded)
            Core?.IsSoundsMuted = false;
        OnFinished.Raise();
        return hasEnded;
    }
}
