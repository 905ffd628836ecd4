/*
 * Keeps the mode and the recording flag, and shows the buttons that fit them. Presses on a shutter
 * are only passed on through OnCaptureClick; the owner does the work and reports back through
 * IsCapturing and Progress. Each real change of state runs UpdateInterface, which also empties the
 * ring, so set IsCapturing before the first Progress.
 */
using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>The shutter, and the choice between photo and video. It captures nothing itself.</summary>
public sealed partial class CaptureModeSwitch : Component
{
    private Button photoMode = null!;
    private Button videoMode = null!;
    private Button photoCapture = null!;
    private Button videoStart = null!;
    private Button videoStop = null!;
    private Image progressImage = null!;

    public event Action<Mode>? OnModeChanged;

    public event Action? OnCaptureClick;

    public enum Mode
    {
        Photo,
        Video,
    }

    public Mode CurrentMode
    {
        get;
        set
        {
            if (field == value)
                return;

            // The stored mode and the buttons are up to date before listeners hear of the change.
            States.Instance.CaptureMode = field = value;
            UpdateInterface();
            OnModeChanged.Raise(value);
        }
    }

    public bool IsPhotoMode => CurrentMode == Mode.Photo;

    public bool IsCapturing
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// A change moves no one out of video mode; it only decides where the next press on the mode
    /// button leads. The initial value bypasses the setter, which would need buttons that do not
    /// exist yet.
    /// </summary>
    public bool IsVideoSupported
    {
        get;
        set => Change(ref field, value);
    } = true;

    /// <summary>While it is set, the buttons are dimmed and do not react.</summary>
    public bool IsAnimating
    {
        // One button can answer for all, because the setter gives the five the same value.
        get => !photoMode.Interactable;
        set
        {
            foreach (var button in (ReadOnlySpan<Button>)[photoMode, videoMode, photoCapture, videoStart, videoStop])
                button.Interactable = !value;
        }
    }

    /// <summary>How full the ring is. Outside a recording it can only be emptied.</summary>
    public float Progress
    {
        get => progressImage.FillAmount;
        set
        {
            // A late 0.4 that arrives after the recording has stopped is dropped, so the emptied
            // ring stays empty.
            if (value == 0 || (!IsPhotoMode && IsCapturing))
                progressImage.FillAmount = value;
        }
    }

    public void UpdateInterface()
    {
        NativeLog.Log($"UpdateInterface: {IsPhotoMode} {IsCapturing}");
        photoMode.SceneObject.IsActive = photoCapture.SceneObject.IsActive = IsPhotoMode;
        videoMode.SceneObject.IsActive = !IsPhotoMode;
        videoStart.SceneObject.IsActive = !IsPhotoMode && !IsCapturing;
        videoStop.SceneObject.IsActive = !IsPhotoMode && IsCapturing;
        Progress = 0;
    }

    public void OnModeButtonClick()
    {
        // In photo mode without video support this yields Photo again, and the press ends at the
        // next check. From video mode the way back to photo is open unless a recording runs.
        var wanted = IsPhotoMode && IsVideoSupported ? Mode.Video : Mode.Photo;
        if (IsCapturing || wanted == CurrentMode)
            return;

        CurrentMode = wanted;
        Audio.PlayClick();
        States.Instance.LogHelper.CaptureModeSwitch(wanted);
    }

    public void OnCaptureButtonClick() => OnCaptureClick.Raise();

    protected override void OnCreate()
    {
        CurrentMode = States.Instance.CaptureMode;
        // Needed when the stored mode is Photo: that is the property's default, so the assignment
        // above returns early and sets no button.
        UpdateInterface();
    }

    private void Change(ref bool flag, bool value)
    {
        if (flag == value)
            return;

        flag = value;
        UpdateInterface();
    }
}
