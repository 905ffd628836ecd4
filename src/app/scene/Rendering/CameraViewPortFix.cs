/// <summary>Holds the graphics viewport to a fixed rectangle while its camera draws.</summary>
public sealed class CameraViewPortFix : Component
{
    /// <summary>In pixels.</summary>
    public Rect rect;

    protected override void OnEnable() => Get<Camera>()?.PreRender += Fix;

    protected override void OnDisable() => Get<Camera>()?.PreRender -= Fix;

    private void Fix() => Graphics.Viewport = rect;
}
