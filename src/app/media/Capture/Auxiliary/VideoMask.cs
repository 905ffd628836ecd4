using Tolvar;

/// <summary>Gives a video player a texture to play into.</summary>
public sealed class VideoMask : Component
{
    private const int Width = 1024;
    private const int Height = 512;

    public VideoPlayer? videoPlayer;

    private RenderTexture? tex;

    /// <summary>Where a child would take up the picture. None needs to: their materials come with the scene.</summary>
    public static void SetTexture(SceneObject obj, Texture tex)
    {
    }

    protected override void OnCreate()
    {
        tex = new RenderTexture(Width, Height, depth: true);
        videoPlayer?.TargetTexture = tex;
        foreach (var child in SceneObject.Children)
            SetTexture(child, tex);
    }

    protected override void OnDestroy() => tex?.Destroy();
}
