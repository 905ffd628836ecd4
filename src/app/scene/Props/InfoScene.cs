/// <summary>Draws one creature off screen into a texture, for the information screen.</summary>
public sealed class InfoScene : Component
{
    /// <summary>The name of the scene, and of its root that carries this component.</summary>
    public const string SceneName = "InfoScene";

    private const int TextureSize = 1024;

    /// <summary>Far above anything else.</summary>
    private static readonly Vector3 stage = new(0, 500, 0);

    private InfoSample? infoSample;

    /// <summary>The picture of the creature that is shown.</summary>
    public RenderTexture? RenderTexture { get; private set; }

    /// <summary>The scene's roots: the component, and the light on its stage.</summary>
    public static SceneObject[] Build()
    {
        var lit = LayerMask.Of(Layer.Stage);
        var sun = new SceneObject("Stage Light") { LocalRotation = Quaternion.Euler(42, 215, 0) }
            .With(new Light { Color = new Color(1, 0.96f, 0.9f), CullingMask = lit }, new SkyLight { CullingMask = lit });
        return [new SceneObject(SceneName, sun).With(new InfoScene())];
    }

    public void Show(string ID, Func<string, Template?> infoLoader)
    {
        Hide();
        if (infoLoader(ID)?.Build() is not { } model)
            return;

        if (model.Get<InfoSample>() is not { infoCamera: { } camera } sample)
        {
            model.Destroy();
            return;
        }

        infoSample = sample;
        camera.Target = RenderTexture = new RenderTexture(TextureSize, TextureSize, depth: true) { Name = ID };
        camera.CullingMask = LayerMask.Of(Layer.Stage);
        model.OnLayer(Layer.Stage).Spawn(SceneObject).Position = stage;
    }

    public void Hide()
    {
        if (infoSample.Exists())
        {
            // Switched off first: a camera that has lost its target would draw on the screen for the rest of the frame.
            infoSample.SceneObject.IsActive = false;
            infoSample.infoCamera?.Target = null;
            infoSample.SceneObject.Destroy();
        }

        RenderTexture?.Destroy();
        (infoSample, RenderTexture) = (null, null);
    }

    protected override void OnDestroy() => Hide();
}
