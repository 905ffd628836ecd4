using System.Collections;
using Tolvar;
using Tolvar.Zorvane.UI.Panels;

/// <summary>Watches the middle of the camera's image for a colouring page, paints the creature with it, and leaves its screen.</summary>
public sealed class TemplateFinder : SkinScanner
{
    private const int GoodFramesNeeded = 10;
    private const float ForcedQuality = 50;

    // The limits of the diagnostic, as distances between colours whose channels run from 0 to 1.
    private const float MaxMeanDifference = 0.6f;
    private const float MaxChannelSpread = 0.3f;

    private static readonly Vector3 testViewScale = new(342, 195, 1);

    /// <summary>An overlay of the camera view, which starts black.</summary>
    public Material? contourMaterial;

    /// <summary>A quad to keep at the screen's size, for a screen that draws the camera's image itself.</summary>
    public CameraViewObject? screenRenderer;

    /// <summary>For development: shows the crop.</summary>
    public MeshRenderer? testRenderer;

    /// <summary>For development: the next page that is found ends the scan, whatever its shape.</summary>
    public bool getTex;

    private PageScanner? scanner;
    private Texture2D? contour;
    private Texture2D? sourceTex;
    private float bestQuality = PageCorners.NoQuality;
    private int okSequence;

    /// <summary>This computer can look for pages. If not, the scanner stays idle, and only resets.</summary>
    public static bool IsAvailable => PageScanner.IsAvailable;

    public bool IsScanning => scanOn;

    /// <summary>The scale of the picture on <see cref="screenRenderer"/>.</summary>
    public float screenScale { get; private set; } = 1;

    public override Rect ScanArea
    {
        get
        {
            var (width, height) = ((int)scanAreaSize.X, (int)scanAreaSize.Y);
            return new Rect((Screen.Width - width) / 2, (Screen.Height - height) / 2, width, height);
        }
    }

    /// <summary>The scanner as a child for its screen. It starts by itself.</summary>
    public static SceneObject Describe() =>
        new SceneObject(nameof(TemplateFinder)).With(new MappingTexture(), new TextureCombine(), new TemplateFinder());

    /// <summary>The size, in pixels, of the area in the middle of the screen.</summary>
    public void SetScanArea(Vector2 newSize) => scanAreaSize = newSize;

    public void StartScan()
    {
        SelectDino(Core?.ActiveDinosaur);
        if (scanOn || skinParams is null || !IsAvailable)
            return;

        scanOn = true;
        Core?.HideVirtualWorld();
        TurnCameraOn();
        Get<TestUI>()?.scanAvailable = false;
        scanRoutine = StartRoutine(ScanLoop());
    }

    /// <summary>Ends a running scan, and with <paramref name="texReady"/> applies the best page.</summary>
    public void StopScan(bool texReady)
    {
        if (!scanOn)
            return;

        scanOn = false;
        if (texReady)
            ApplyTex(reset: false);
        TurnCameraOff();
        Get<TestUI>()?.scanAvailable = true;
        scanRoutine?.Stop();
        Core?.ShowVirtualWorld();
    }

    /// <summary>Gives the creature its own skin back. The scan ends, or a page in view would paint it again at once.</summary>
    public void ResetSkin()
    {
        StopScan(texReady: false);
        ApplyTex(reset: true);
    }

    /// <summary>Takes one look. A skewed page does not count, but only a lost one restarts the count.</summary>
    public void Process()
    {
        if (!IsAvailable || Crop() is not { } crop)
            return;

        testRenderer?.Material?.MainTexture = crop;
        testRenderer?.SceneObject.LocalScale = testViewScale;
        scanner ??= new PageScanner();
        scanner.Scan(crop);
        if (scanner.Corners is not { } corners)
        {
            RestartCount();
            return;
        }

        var quality = !corners.IsInside(crop.Size) ? PageCorners.NoQuality : getTex ? ForcedQuality : corners.Quality;
        if (quality < bestQuality)
        {
            scannerResult?.Destroy();
            (bestQuality, scannerResult) = (quality, scanner.Output());
        }

        if (quality < PageCorners.NoQuality)
            okSequence++;
        if (okSequence == GoodFramesNeeded || getTex)
            Accept();
    }

    /// <summary>Paints the creatures with the best page, or with <paramref name="reset"/> puts their own skins back.</summary>
    public void ApplyTex(bool reset)
    {
        RestartCount();
        contourMaterial?.MainTexture = null;
        sourceTex = scannerResult;
        if (skinParams is not { } creature)
            return;

        if (creature.MainMesh != null)
            WornSkins.Wear(Core, reset ? null : PaintMainSkin(creature, Core?.GetDinosaurOriginalTexture(0)), 0);
        if (creature.SecondaryMesh != null)
            WornSkins.Wear(Core, reset ? null : PaintSecondarySkin(creature), 1);
        NativeLog.Log(TestPattern() ? "Texture OK" : "Texture WRONG");
    }

    /// <summary>A diagnostic: whether the page last applied resembles the creature's blank page.</summary>
    public bool TestPattern()
    {
        if (!sourceTex.Exists() || skinParams is not { Pattern.Pixels: { } pattern, PatternMask.Pixels: { } mask }
            || sourceTex.Pixels.Length < pattern.Length || mask.Length < pattern.Length)
        {
            return false;
        }

        var source = sourceTex.Pixels;
        var masked = Enumerable.Range(0, pattern.Length).Where(i => mask[i].A > 0).ToArray();
        if (masked.Length == 0)
            return true;

        var difference = masked.Average(i => Vector3.Distance(Rgb(pattern[i]), Rgb(source[i])));
        var mean = masked.Aggregate(Vector3.Zero, (sum, i) => sum + Rgb(pattern[i])) / masked.Length;
        NativeLog.Log(FormattableString.Invariant($"AVG Color difference by mask {difference}"));
        var outliers = masked.Count(i => Vector3.GreaterThanAny(Vector3.Abs(Rgb(pattern[i]) - mean), new Vector3(MaxChannelSpread)));
        return difference < MaxMeanDifference || outliers < masked.Length;

        static Vector3 Rgb(Color32 pixel) => new Vector3(pixel.R, pixel.G, pixel.B) / byte.MaxValue;
    }

    /// <summary>A hook for development scenes to bind; it does nothing.</summary>
    public static void TestScan()
    {
    }

    protected override void OnStart() => StartScan();

    protected override void OnUpdate()
    {
        if (renderTexture != null && screenRenderer != null)
            screenScale = screenRenderer.UpdateSize(renderTexture);

        if (scanOn && contour is null && contourMaterial != null)
        {
            contourMaterial.MainTexture = contour = new Texture2D(Screen.Width, Screen.Height);
            contour.MakeOpaque();
        }
    }

    protected override void OnDestroy()
    {
        StopScan(texReady: false);
        scanner?.Dispose();
        contour?.Destroy();
        base.OnDestroy();
    }

    private IEnumerator ScanLoop()
    {
        while (scanOn)
        {
            yield return Wait.Seconds(FramePeriod);
            Process();
        }
    }

    private void RestartCount() => (bestQuality, okSequence) = (PageCorners.NoQuality, 0);

    private void Accept()
    {
        StopScan(texReady: true);
        SceneObject.GetInParents<UIPanel>()?.OnBackPressed();
        getTex = false;
    }
}
