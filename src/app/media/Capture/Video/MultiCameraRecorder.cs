namespace Tolvar.Zorvane.UI.Video;

/// <summary>Makes one frame of what several cameras have drawn over each other.</summary>
public sealed class MultiCameraRecorder(IEnumerable<Camera> cameras, int width, int height) : IDisposable
{
    private readonly List<CameraTextureGrabber> _textureGrabbers =
    [
        .. cameras.Where(static camera => camera.Exists())
            .Select(camera => camera.SceneObject.Add(new CameraTextureGrabber { Camera = camera, Size = (width, height) })),
    ];

    /// <summary>Commits the picture that was last drawn.</summary>
    public void Update(Mp4Recorder recorder, RecordingClock clock)
    {
        // The camera that drew last has grabbed the work of all the others with its own.
        CameraTextureGrabber? last = null;
        foreach (var grabber in _textureGrabbers)
        {
            if (grabber.Camera is { IsActiveAndEnabled: true } camera && !(camera.Depth < last?.Camera?.Depth))
                last = grabber;
        }

        var frame = recorder.AcquireFrame();
        if (last?.CameraViewTexture is { } picture)
            Graphics.BlitFitted(picture, frame);
        recorder.CommitFrame(frame, clock.Timestamp);

        // The window may have turned since the recording began: the picture keeps its own shape inside the video's.
        foreach (var grabber in _textureGrabbers)
            grabber.Size = PictureSize;
    }

    /// <summary>The window's shape, as large as fits the video, and all of it when the shapes agree.</summary>
    private (int Width, int Height) PictureSize =>
        width * Screen.Height / Screen.Width is var atFullWidth && atFullWidth <= height ? (width, atFullWidth) : (height * Screen.Width / Screen.Height, height);

    public void Dispose() => _textureGrabbers.ForEach(static grabber => grabber.Destroy());
}
