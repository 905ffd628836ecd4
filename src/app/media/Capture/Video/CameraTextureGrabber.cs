namespace Tolvar.Zorvane.UI.Video;

/// <summary>Keeps a copy of the picture as it stands when a camera has drawn, before any widget lies on it.</summary>
public sealed class CameraTextureGrabber : Component
{
    public RenderTexture? CameraViewTexture { get; private set; }

    /// <summary>Set it before the grabber is added.</summary>
    public Camera? Camera { get; init; }

    /// <summary>(0, 0) without a texture. Another size replaces the texture.</summary>
    public (int Width, int Height) Size
    {
        get => (CameraViewTexture?.Width ?? 0, CameraViewTexture?.Height ?? 0);
        set
        {
            if (Size == value)
                return;

            CameraViewTexture?.Destroy();
            CameraViewTexture = new RenderTexture(value.Width, value.Height);
        }
    }

    protected override void OnEnable() => Camera?.PostRender += Grab;

    protected override void OnDisable() => Camera?.PostRender -= Grab;

    protected override void OnDestroy() => CameraViewTexture?.Destroy();

    private void Grab()
    {
        if (CameraViewTexture != null)
            Graphics.Copy(RenderTexture.Active, CameraViewTexture);
    }
}
