using System.Collections;
using Tolvar;
using Tolvar.Zorvane.UI;

/// <summary>Takes a photo of the view with the watermark on it, has it shown, and shares it.</summary>
public sealed class ImageCapture : Component
{
    /// <summary>Starts the flash.</summary>
    public Action? ShowPlaceholder;

    /// <summary>Hides the overlay; true asks for the error clip.</summary>
    public Action<bool>? HidePlaceholder;

    public Action<Texture2D>? ShowPlaceholderScreenshot;
    public Action<bool>? WatermarkVisibility;

    private readonly ShareStep share = new();
    private Texture2D? screenTexture;
    private SharingResult sharingResult = SharingResult.Error;

    /// <summary>A capture has ended.</summary>
    public event Action<SharingResult>? OnImageCaptured;

    public event Action? OnIsCapturingChanged;

    /// <summary>From the click until the overlay has gone.</summary>
    public bool IsCapturing
    {
        get;
        private set
        {
            if (field == value)
                return;

            field = value;
            OnIsCapturingChanged.Raise();
        }
    }

    public void CaptureImage()
    {
        IsCapturing = true;
        Audio.PlayOneOfCategory("Shutter");
        StartRoutine(Capture());
    }

    /// <summary>The overlay shows the photo, so it is time to share it.</summary>
    public void OnScreenshootShown()
    {
        if (IsCapturing)
            share.Start(ScreenshotHelper.ScreenPath, "image/png", OnShared);
    }

    /// <summary>The overlay has gone, which ends the capture; false when none runs.</summary>
    public bool OnScreenshootHidden()
    {
        if (!IsCapturing)
            return false;

        screenTexture?.Destroy();
        (screenTexture, IsCapturing) = (null, false);
        OnImageCaptured.Raise(sharingResult);
        return true;
    }

    public void ShowCaptureError() => HideScreenshot(SharingResult.Error, withError: true);

    public void ShowShareError() => HideScreenshot(SharingResult.Error, withError: false);

    protected override void OnDestroy()
    {
        share.Abandon();
        screenTexture?.Destroy();
    }

    private IEnumerator Capture()
    {
        yield return null;
        WatermarkVisibility?.Invoke(true);
        yield return Wait.EndOfFrame;

        ScreenshotHelper.RemoveOldScreenshot();
        ScreenshotHelper.CaptureScreen();
        ShowPlaceholder?.Invoke();
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;

        WatermarkVisibility?.Invoke(false);
        yield return ScreenshotHelper.LoadTexture(texture => screenTexture = texture);
        if (screenTexture is null)
            ShowCaptureError();
        else
            ShowPlaceholderScreenshot?.Invoke(screenTexture);
    }

    private void OnShared(SharingResult result, string? activityType)
    {
        NativeLog.Log($"Sharing result: {result} activityType: {activityType}");
        HideScreenshot(result, withError: false);
        if (result == SharingResult.Success && activityType != null)
            States.Instance.LogHelper.ShareImage(activityType);
    }

    private void HideScreenshot(SharingResult result, bool withError)
    {
        sharingResult = result;
        HidePlaceholder?.Invoke(withError);
    }
}
