/// <summary>A quad of size 1 that shows a camera's picture over the whole screen, one unit to a pixel.</summary>
public sealed class CameraViewObject : Component
{
    private MeshRenderer? meshRenderer;

    /// <summary>The least scale at which a picture, turned to lie like the screen, covers it.</summary>
    public static float ScaleToCoverScreen(Texture picture) => MathF.Max(
        (float)Math.Max(Screen.Width, Screen.Height) / Math.Max(picture.Width, picture.Height),
        (float)Math.Min(Screen.Width, Screen.Height) / Math.Min(picture.Width, picture.Height));

    /// <summary>Turns and sizes the quad for a live camera, and answers the picture's scale.</summary>
    public float UpdateSize(ICameraFeed? cameraTexture)
    {
        if (cameraTexture is null)
            return 1;

        var scale = ScaleToCoverScreen(cameraTexture.Texture);
        var size = cameraTexture.Texture.Size * scale;
        SceneObject.Rotation = Quaternion.AngleAxis(-cameraTexture.RotationAngle, Vector3.Forward);
        SceneObject.LocalScale = new Vector3(size.X, cameraTexture.IsVerticallyMirrored ? -size.Y : size.Y, 1);
        return scale;
    }

    /// <summary>Sizes the quad for a copy of the screen, whose scale is always 1.</summary>
    public float UpdateSize(RenderTexture? renderTexture)
    {
        SceneObject.LocalScale = new Vector3(Screen.Size, 0);
        return 1;
    }

    public void UpdateTexture(ICameraFeed cameraTexture) => meshRenderer?.Material?.MainTexture = cameraTexture.Texture;

    /// <summary>Shows a target on every renderer that shares this one's material.</summary>
    public void UpdateTexture(RenderTexture? renderTexture) => meshRenderer?.SharedMaterial?.MainTexture = renderTexture;

    protected override void OnCreate() => meshRenderer = Get<MeshRenderer>();
}
