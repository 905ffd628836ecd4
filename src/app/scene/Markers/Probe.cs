using Tolvar.MathLib;

/// <summary>The reticle on the floor. It fades in as the floor gets ready, and then shows what a tap would place.</summary>
public sealed class Probe : Component
{
    public const int Searching = 0;
    public const int Ready = 1;

    private const float TransitionTime = 0.5f;
    private const float MaxSpinStep = 0.02f;
    private const float FadeRate = 2;

    /// <summary>Seconds for one turn of the ring.</summary>
    public float rotationPeriod = 8;

    public required MeshRenderer external;
    public required MeshRenderer cross;
    public required MeshRenderer inner;

    /// <summary>The markers of the portal, of the arena, of both, and of the burrow.</summary>
    public required SceneObject[] models;

    /// <summary>One for each state.</summary>
    public required Texture[] innerTextures;

    /// <summary>One for each state.</summary>
    public required Color[] colors;

    public float defaultScale = 1;
    public float crossDefaultScale = 0.125f;

    /// <summary>The opacity that the scene wants.</summary>
    public float TargetAlpha;

    private readonly AnimatedFloat stateAnimation = new();
    private readonly AnimatedFloat modelAnimation = new();
    private float alpha;
    private int state;
    private Model srcModel;
    private Model dstModel;

    /// <summary>What a tap would place.</summary>
    public enum Model
    {
        Portal,
        Arena,
        Scolopendra,
    }

    /// <summary><see cref="Searching"/> or <see cref="Ready"/>.</summary>
    public int State
    {
        get => state;
        set
        {
            if (state == value)
                return;

            stateAnimation.StartAnimation(value, state, Curve.NonLinear, TransitionTime);
            state = value;
        }
    }

    /// <summary>1 from a metre on, and less when nearer, so that the reticle does not fill the screen.</summary>
    public static float FixingCoefficient(double distance) => distance < 1 ? (float)(distance / (distance * distance * 0.5 + 0.5)) : 1;

    public void RefreshModel()
    {
        dstModel = SceneCore.Instance switch
        {
            { IsBurrowing: true } => Model.Scolopendra,
            { LandMode: LandModeType.Arena } => Model.Arena,
            _ => Model.Portal,
        };
        if (dstModel != srcModel)
            modelAnimation.StartAnimation(1, 0, Curve.NonLinear, TransitionTime);
    }

    /// <summary>Hides the reticle and takes it back to searching; with <paramref name="full"/>, its shapes and markers too.</summary>
    public void Reset(bool full)
    {
        TargetAlpha = 0;
        if (!full && alpha <= 0 && state <= Searching)
            return;

        (alpha, state) = (0, Searching);
        external.Material!.Color = cross.Material!.Color = inner.Material!.Color = colors[Searching].WithAlpha(0);
        inner.Material.MainTexture = innerTextures[Searching];
        if (!full)
            return;

        SceneObject.LocalScale = new Vector3(defaultScale);
        cross.SceneObject.LocalScale = new Vector3(crossDefaultScale);
        ScaleModels(0);
        modelAnimation.StartAnimation(1, 1, Curve.Linear, 0);
        stateAnimation.StartAnimation(0, 0, Curve.Linear, 0);
        RefreshModel();
    }

    public void UpdateScale()
    {
        var scene = SceneCore.Instance;
        var distance = Vector3.Distance(scene.MainCamera.SceneObject.Position, SceneObject.Position);
        SceneObject.LocalScale = new Vector3(defaultScale / scene.PortalWorldScale * FixingCoefficient(distance));
    }

    protected override void OnCreate() => Reset(full: true);

    protected override void OnPause(bool paused) => SceneObject.IsActive = false;

    protected override void OnUpdate()
    {
        var turn = MathF.Min(MaxSpinStep, Time.Delta) * 360 / rotationPeriod;
        external.SceneObject.Rotate(Vector3.Up, turn);
        inner.SceneObject.Rotate(Vector3.Up, -turn);
        if (stateAnimation.Processing || modelAnimation.Processing || alpha != TargetAlpha)
            Animate();

        var isShown = TargetAlpha > 0 || alpha > 0;
        external.SceneObject.IsActive = cross.SceneObject.IsActive = inner.SceneObject.IsActive = isShown;
        if (modelAnimation.Current > 0.5f)
            srcModel = dstModel;
        ShowModels(isShown && stateAnimation.Current > 0.5f);
    }

    private void Animate()
    {
        var ringColor = stateAnimation.Processing ? AdvanceState() : external.Material!.Color;
        if (modelAnimation.Processing)
            modelAnimation.Update(Time.Delta);

        // The old marker shrinks away in the first half of a change, and the new one grows in the second.
        var discScale = inner.SceneObject.LocalScale.X;
        ScaleModels(discScale * alpha * state * 2 * MathF.Abs(modelAnimation.Current - 0.5f));
        cross.SceneObject.LocalScale = new Vector3(crossDefaultScale * 2 * MathF.Max(0, 0.5f - stateAnimation.Current));

        alpha = TargetAlpha == 1 ? 1 : Scalar.MoveTowards(alpha, TargetAlpha, FadeRate * Time.Delta);
        external.Material!.Color = cross.Material!.Color = ringColor.WithAlpha(alpha);
        inner.Material!.Color = inner.Material.Color.WithAlpha(alpha * discScale);
    }

    /// <summary>The disc shrinks to nothing, changes its look and grows back. Answers the ring's colour.</summary>
    private Color AdvanceState()
    {
        var progress = stateAnimation.Update(Time.Delta);
        var disc = inner.Material!;
        if (stateAnimation.PartElapsed > 0.5f && disc.MainTexture != innerTextures[state])
            (disc.MainTexture, disc.Color) = (innerTextures[state], colors[state]);

        inner.SceneObject.LocalScale = new Vector3(MathF.Abs(1 - 2 * progress));
        return Color.Lerp(colors[Searching], colors[Ready], progress);
    }

    private void ScaleModels(float scale)
    {
        foreach (var model in models)
            model.LocalScale = new Vector3(scale);
    }

    private void ShowModels(bool isShown)
    {
        models[0].IsActive = isShown && srcModel == Model.Portal;
        models[1].IsActive = isShown && srcModel == Model.Arena;
        models[2].IsActive = isShown && srcModel != Model.Scolopendra;
        models[3].IsActive = isShown && srcModel == Model.Scolopendra;
    }
}
