/// <summary>Draws the layer of eyes from the AR camera's view into a texture that the camera's picture blends in.</summary>
public sealed class EyeRendering : Component
{
    private const int TextureSize = 1024;
    private const string WithEye = "_withEye";

    private Camera? eyeCamera;
    private Camera? arCamera;
    private IArVideo? arVideo;
    private RenderTexture? _renderTexture;

    /// <summary>
    /// If either camera is missing, this returns before arVideo is set, and OnUpdate then does
    /// nothing.
    /// </summary>
    protected override void OnStart()
    {
        eyeCamera = Get<Camera>();
        arCamera = SceneCore.HasInstance ? SceneCore.Instance.arManager.Camera : null;
        if (eyeCamera is null || arCamera is null)
            return;

        // The field keeps hold of the texture so that OnDestroy can destroy it.
        eyeCamera.Target = _renderTexture = new RenderTexture(TextureSize, TextureSize, depth: true);
        (eyeCamera.Clear, eyeCamera.BackgroundColor) = (ClearFlags.All, Color.Clear);
        eyeCamera.CullingMask = LayerMask.Of(Layer.EyeLayer);
        arVideo = arCamera.Get<IArVideo>();
    }

    protected override void OnUpdate()
    {
        if (!eyeCamera.Exists() || !arCamera.Exists() || arVideo is null)
            return;

        (SceneObject.Position, SceneObject.Rotation) = (arCamera.SceneObject.Position, arCamera.SceneObject.Rotation);
        (eyeCamera.FieldOfView, eyeCamera.NearClip, eyeCamera.FarClip) = (arCamera.FieldOfView, arCamera.NearClip, arCamera.FarClip);
        // The target is square, so the AR camera's projection is copied as it is; otherwise the
        // eyes would not line up with its picture.
        eyeCamera.CustomProjection = arCamera.Projection;
        // The flag in the material marks it as served, so each one gets the texture once. Looking
        // again every frame also catches renderers or materials that turn up later.
        for (var i = 0; i < arVideo.Renderers.Count; i++)
        {
            if (arVideo.Renderers[i].OrNull()?.Material is { } material && material.GetInt(WithEye) == 0)
                material.Set(WithEye, 1).Set("_textureEye", _renderTexture);
        }
    }

    protected override void OnDestroy()
    {
        // The camera lets go of the texture before it is destroyed, so it is not left with a dead
        // target.
        eyeCamera?.Target = null;
        _renderTexture?.Destroy();
    }
}
