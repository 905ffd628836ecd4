/// <summary>A development button that draws a camera into a texture and shows that on a test plane.</summary>
public sealed class Snapshot : Component
{
    public Camera? snapshotedCamera;
    public MeshRenderer? testPlane;

    private Texture2D? picture;

    public void Take()
    {
        // Without a camera the last picture stays as it is.
        if (snapshotedCamera is not { } camera)
            return;

        // The component owns one picture at a time, so the old one is destroyed before its
        // reference is lost.
        picture?.Destroy();
        picture = new Texture2D(Screen.Width, Screen.Height);
        var (temporary, previous) = (RenderTexture.GetTemporary(Screen.Width, Screen.Height, depth: true), camera.Target);
        camera.Target = temporary;
        // ReadPixels is given no source and reads the active render texture, so this one must stay
        // active until the pixels are copied, and is released only once the camera has its earlier
        // target back.
        ActiveRenderTexture.Set(temporary);
        camera.Render();
        picture.ReadPixels();
        picture.MakeOpaque();
        ActiveRenderTexture.Reset();
        camera.Target = previous;
        RenderTexture.ReleaseTemporary(temporary);
        testPlane?.Material?.MainTexture = picture;
    }

    protected override void OnCreate() => DevelopmentButton.Create(SceneObject, nameof(Snapshot), Take);

    protected override void OnDestroy() => picture?.Destroy();
}
