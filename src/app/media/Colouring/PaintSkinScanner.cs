using System.Collections;
using Tolvar.Zorvane.Content;

/// <summary>Takes a framed part of the camera's image for the page, and makes a creature's skins and a preview of it.</summary>
public sealed class PaintSkinScanner : SkinScanner
{
    /// <summary>In pixels.</summary>
    public Vector2 previewSize = new(310);

    private Vector2 scanAreaPosition;
    private string _activeDinosaur = "";
    private Completion? _completion;
    private Texture2D? _resultCombinedTex0;
    private Texture2D? _resultCombinedTex1;
    private Texture2D? _resultPreviewTex;

    /// <summary>Takes over the results. Each is null where it could not be made.</summary>
    public delegate void Completion(Texture2D? texture0, Texture2D? texture1, Texture2D? preview);

    public override Rect ScanArea => new(Vector2.Truncate(scanAreaPosition), Vector2.Truncate(scanAreaSize));

    /// <summary>The scanner as a child for its screen. The virtual world is hidden while it is active.</summary>
    public static SceneObject Describe() =>
        new SceneObject(nameof(PaintSkinScanner)).With(new PaintMappingTexture(), new PaintTextureCombine(), new PaintSkinScanner());

    /// <summary>The frame's size and lower left corner, in pixels.</summary>
    public void SetScanArea(Vector2 newSize, Vector2 newPosition) => (scanAreaSize, scanAreaPosition) = (newSize, newPosition);

    /// <summary>Takes one picture, a moment from now. It is ignored while another is pending.</summary>
    public void StartScan(string? activeDinosaur, Completion? completion)
    {
        if (string.IsNullOrEmpty(activeDinosaur) || completion is null || _completion != null)
            return;

        (_activeDinosaur, _completion, scanOn) = (activeDinosaur, completion, true);
        (_resultCombinedTex0, _resultCombinedTex1, _resultPreviewTex) = (null, null, null);
        SelectDino(activeDinosaur);
        TurnCameraOn();
        scanRoutine = StartRoutine(ScanOnce());
    }

    /// <summary>Cancels a pending scan, whose completion is then never called.</summary>
    public void StopScan(bool texReady)
    {
        if (!scanOn)
            return;

        (scanOn, _completion) = (false, null);
        TurnCameraOff();
        scanRoutine?.Stop();
    }

    /// <summary>Takes the picture and completes the scan. With an empty frame the scan stays pending.</summary>
    public void Process()
    {
        if (_completion is not { } completion || Crop() is not { } crop)
            return;

        scannerResult = crop;
        ApplyTex(reset: false);
        _completion = null;
        completion(_resultCombinedTex0, _resultCombinedTex1, _resultPreviewTex);
    }

    /// <summary>Makes the results on a creature of its own. With <paramref name="reset"/>, the scene's get their skins back.</summary>
    public void ApplyTex(bool reset)
    {
        if (skinParams is not { } parameters || !SceneCore.HasInstance || SceneCore.Instance.LoadDinosaur(_activeDinosaur) is not { } model)
            return;

        var creature = model.Get<PeakPointAnimation>();
        if (parameters.MainMesh != null)
        {
            if (reset)
                WornSkins.Wear(Core, null, 0);
            else
                _resultCombinedTex0 = PaintMainSkin(parameters, creature?.GetOriginalTexture(0));
        }

        if (parameters.SecondaryMesh != null)
        {
            if (reset)
                WornSkins.Wear(Core, null, 1);
            else
                _resultCombinedTex1 = PaintSecondarySkin(parameters);
        }

        var stage = ContentProvider.Provider.ContentAdditionalData(_activeDinosaur, "Preview")?.Instantiate();
        if (stage != null && creature != null)
            _resultPreviewTex = RenderPreview(stage, creature);
        Discard(stage);
        Discard(model);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Core?.HideVirtualWorld();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Core?.ShowVirtualWorld();
    }

    /// <summary>Switched off first, so that it takes no part in the rest of this frame.</summary>
    private static void Discard(SceneObject? prop)
    {
        prop?.IsActive = false;
        prop?.Destroy();
    }

    private IEnumerator ScanOnce()
    {
        yield return Wait.Seconds(FramePeriod);
        Process();
    }

    private Texture2D? RenderPreview(SceneObject stage, PeakPointAnimation creature)
    {
        (stage.LocalPosition, stage.LocalRotation, stage.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        if (stage.Find(_activeDinosaur + "Pack") is not { } placeholder || stage.GetInTree<Camera>() is not { } camera)
            return null;

        StandIn(creature, placeholder);
        var ownTarget = camera.Target is null ? new RenderTexture((int)previewSize.X, (int)previewSize.Y, depth: true) : null;
        var target = camera.Target ??= ownTarget!;
        camera.Render();
        ownTarget?.Destroy();
        return new Texture2D(target.Width, target.Height).From(target);
    }

    /// <summary>Puts the painted creature in the placeholder's place.</summary>
    private void StandIn(PeakPointAnimation creature, SceneObject placeholder)
    {
        var model = creature.SceneObject;
        model.SetParent(null);
        (placeholder.IsActive, model.IsActive) = (false, true);
        (model.LocalPosition, model.LocalRotation, model.LocalScale) = (placeholder.LocalPosition, placeholder.LocalRotation, placeholder.LocalScale);
        model.OnLayer(placeholder.Layer);
        creature.SetTexture(_resultCombinedTex0, 0);
        creature.SetTexture(_resultCombinedTex1, 1);
        model.GetInTree<ChristmasChecker>()?.SetChristmas(false);
    }
}
