/// <summary>Draws the camera's picture behind everything, and hands it to the rims that bend it.</summary>
public sealed class ARCoreRenderer : Component
{
    public Material? BackgroundMaterial;

    /// <summary>Given to every rim.</summary>
    public Material? edgeMaterial;

    private readonly List<MeshRenderer> edges = [];
    private Camera? m_Camera;

    public void AddRenderer(MeshRenderer meshRenderer)
    {
        edges.RemoveAll(static edge => !edge.Exists());
        meshRenderer.Material = edgeMaterial;
        edges.Add(meshRenderer);
    }

    /// <summary>Gives the camera its plain background back.</summary>
    public void Disable()
    {
        m_Camera?.Background = null;
        m_Camera = null;
    }

    protected override void OnEnable()
    {
        if (BackgroundMaterial is null)
        {
            Log.Error("ArCameraBackground:: No material assigned.");
            return;
        }

        m_Camera = SceneObject.Require<Camera>();
        m_Camera.Background = BackgroundMaterial;
    }

    protected override void OnDisable() => Disable();

    protected override void OnUpdate()
    {
        if (BackgroundMaterial is null || m_Camera is null || ArSession.Service is not { Image: { } image } service)
            return;

        Feed(BackgroundMaterial, image);
        m_Camera.CustomProjection = service.Projection(m_Camera.NearClip, m_Camera.FarClip);
        foreach (var edge in edges)
        {
            if (edge.Exists() && (edge.Material ??= edgeMaterial) is { } material)
                Feed(material, image).Set("_Aspect", (float)Screen.Width / Screen.Height);
        }
    }

    /// <summary>Gives a material the picture and the places of its corners.</summary>
    internal static Material Feed(Material material, in CameraImage image) => material
        .Set(Material.MainTextureName, image.Texture)
        .Set("_UvTopLeftRight", new Vector4(image.TopLeft, image.TopRight.X, image.TopRight.Y))
        .Set("_UvBottomLeftRight", new Vector4(image.BottomLeft, image.BottomRight.X, image.BottomRight.Y));
}
