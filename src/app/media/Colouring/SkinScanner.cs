using Tolvar.Zorvane.Content;
using Tolvar.Zorvane.UI.Panels;

/// <summary>What both scanners do: crop the camera's image, and turn a picture of the page into skins.</summary>
public abstract class SkinScanner : Component
{
    /// <summary>Seconds before each look at the camera's image.</summary>
    protected const float FramePeriod = 0.05f;

    private const int PageUnits = 20;

    /// <summary>Draws the camera's image.</summary>
    public Material ARBackMaterialAndroid = new(SceneShaders.CameraImage, RenderState.Copy);

    private protected RenderTexture? renderTexture;
    private protected Vector2 scanAreaSize;
    private protected SkinScannerParameters? skinParams;
    private protected Texture2D? scannerResult;
    private protected Routine? scanRoutine;
    private protected bool scanOn;

    private Texture2D? cropped;

    /// <summary>The scanner of the screen that is open, if any.</summary>
    public static SkinScanner? Active { get; private set; }

    /// <summary>The pixels of the screen in which the page is to be held.</summary>
    public abstract Rect ScanArea { get; }

    private protected static ISceneCore? Core => UIPanelManager.Instance?.Core;

    private SkinMapper mappingTexture => SceneObject.Require<SkinMapper>();

    private SkinCombiner combineTexture => SceneObject.Require<SkinCombiner>();

    /// <summary>The creature has a colouring page to scan.</summary>
    public static bool HasPage(string? creature) =>
        !string.IsNullOrEmpty(creature) && ContentProvider.Provider.HasContentAdditionalData(creature, "SkinParameters");

    /// <summary>Takes up a creature's scan data. Some creatures have none.</summary>
    public void SelectDino(string? dinoString)
    {
        if (string.IsNullOrEmpty(dinoString))
            return;

        skinParams = ParametersOf(dinoString);
        mappingTexture.ReferenceMesh = skinParams?.MainMesh;
    }

    public void TurnCameraOn()
    {
        TurnCameraOff();
        renderTexture = RenderTexture.GetTemporary(Screen.Width, Screen.Height);
    }

    public void TurnCameraOff()
    {
        if (renderTexture != null)
            RenderTexture.ReleaseTemporary(renderTexture);
        renderTexture = null;
    }

    protected override void OnEnable() => Active = this;

    protected override void OnDisable()
    {
        if (Active == this)
            Active = null;
    }

    protected override void OnDestroy()
    {
        TurnCameraOff();
        cropped?.Destroy();
        scannerResult?.Destroy();
    }

    private static SkinScannerParameters? ParametersOf(string creature) =>
        ContentProvider.Provider.ContentAdditionalData(creature, "SkinParameters")?.Prototype.Get<SkinScannerParameters>();

    /// <summary>The scan area as the camera sees it now, in a texture that the next call reuses; null while it is empty.</summary>
    private protected Texture2D? Crop()
    {
        var area = ScanArea;
        if (area.IsEmpty || ArSession.Service?.Image is not { } image)
            return null;

        if (renderTexture?.Size != Screen.Size)
            TurnCameraOn();
        Graphics.Blit(image.Texture, renderTexture, ARCoreRenderer.Feed(ARBackMaterialAndroid, image));

        if (cropped?.Size != area.Size)
        {
            cropped?.Destroy();
            cropped = new Texture2D((int)area.Width, (int)area.Height);
        }

        return cropped!.From(renderTexture!, (int)area.X, (int)area.Y);
    }

    /// <summary>A new texture: the scanned page over the creature's own skin.</summary>
    private protected Texture2D? PaintMainSkin(SkinScannerParameters creature, Texture? original)
    {
        var (mapped, combiner) = (MapPage(creature, creature.MainMesh), combineTexture);
        (combiner.dst, combiner.mask, combiner.src) = (mapped, creature.MaskTex, original);
        var skin = combiner.Combine();
        if (skin != mapped)
            mapped?.Destroy();
        return skin;
    }

    /// <summary>A new texture: the scanned page on the creature's second mesh.</summary>
    private protected Texture2D? PaintSecondarySkin(SkinScannerParameters creature)
    {
        var (mapped, combiner) = (MapPage(creature, creature.SecondaryMesh), combineTexture);
        (combiner.src, combiner.mask) = (mapped, creature.SecondaryMaskTex);
        var skin = combiner.CombineAlpha();
        mapped?.Destroy();
        return skin;
    }

    private Texture2D? MapPage(SkinScannerParameters creature, Mesh? mesh)
    {
        var page = PageCorners.TemplateAspect * PageUnits;
        mappingTexture.ReferenceMesh = mesh;
        return mappingTexture.CreateTexture(scannerResult, 0, false, new Vector4(creature.DinoWidth, page.X, creature.DinoHeight, page.Y));
    }
}
