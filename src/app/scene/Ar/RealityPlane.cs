/// <summary>Shows the back camera's picture on a quad that fills the screen, without any AR. With no camera it stays off.</summary>
public sealed class RealityPlane : Component
{
    private const int RequestedWidth = 1280;
    private const int RequestedHeight = 720;
    private const int RequestedRate = 30;

    /// <summary>The orthographic camera that looks at the quad, one unit to a pixel.</summary>
    public Camera? realityCamera;

    /// <summary>Called with true when the camera has been switched on.</summary>
    public Action<bool>? realityChanged;

    private ICameraFeed? wct;
    private MeshRenderer meshRenderer = null!;
    private Mesh quad = null!;
    private Vector2 shownSize;

    /// <summary>By how many degrees the camera's picture is turned.</summary>
    public int CameraAngle => wct?.RotationAngle ?? 0;

    private Vector2 CoveringSize => wct is null ? Vector2.Zero : wct.Texture.Size * CameraViewObject.ScaleToCoverScreen(wct.Texture);

    public void TurnCameraOn()
    {
        if (Runtime.Host.Find<ICameraDevices>() is not { } cameras || cameras.Preferred() is not { } device)
            return;

        wct?.Dispose();
        wct = cameras.Open(device.Name, RequestedWidth, RequestedHeight, RequestedRate);
        Log.Info(device.Name);
        meshRenderer.Material?.MainTexture = wct.Texture;
        realityCamera?.SceneObject.IsActive = true;
        SceneObject.IsActive = true;
        UpdateState();
        realityChanged?.Invoke(true);
    }

    /// <summary>The corners of the quad that covers the screen, in the mesh's order.</summary>
    public Vector3[] ScreenQuad()
    {
        var half = CoveringSize / 2;
        return [new(-half.X, -half.Y, 0), new(-half.X, half.Y, 0), new(half.X, -half.Y, 0), new(half.X, half.Y, 0)];
    }

    public void UpdateState()
    {
        realityCamera?.OrthographicSize = Screen.Height / 2f;
        if (wct is null)
            return;

        if (shownSize != CoveringSize)
            (quad.Vertices, shownSize) = (ScreenQuad(), CoveringSize);
        SceneObject.Rotation = Quaternion.AngleAxis(-CameraAngle, Vector3.Forward);
        SceneObject.LocalScale = new Vector3(1, wct.IsVerticallyMirrored ? -1 : 1, 1);
    }

    protected override void OnCreate()
    {
        meshRenderer = SceneObject.GetOrAdd<MeshRenderer>();
        meshRenderer.Mesh = quad = Mesh.Quad(default);
        meshRenderer.Material = Resources.Load<Material>("Materials/SimpleColored");
    }

    protected override void OnStart() => TurnCameraOn();

    protected override void OnUpdate() => UpdateState();

    protected override void OnDestroy()
    {
        wct?.Dispose();
        quad.Destroy();
    }
}
