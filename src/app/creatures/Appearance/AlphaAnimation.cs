/*
 * Runs a fade of the material's alpha over appearanceTime: StartAppearing sets it up, and OnUpdate
 * advances it each frame until it finishes.
 */
using Tolvar.MathLib;

/// <summary>Fades a mesh in, or fades it out and destroys its object.</summary>
public sealed class AlphaAnimation : Component
{
    public float appearanceTime = 0.5f;
    public bool appearanceOnEnable = true;

    /// <summary>Counts only without <see cref="appearanceOnEnable"/>.</summary>
    public bool disappearanceOnEnable;

    private readonly AnimatedFloat appearing = new();
    private MeshRenderer? meshRenderer;
    private Color color;

    public void StartAppearing(bool active)
    {
        SceneObject.IsActive = true;
        meshRenderer = Get<MeshRenderer>();
        color = meshRenderer?.Material?.Color ?? Color.White;
        // Must precede StartAnimation, which takes color.A as its start: fading in runs from 0 to
        // 1, fading out from 1 to 0, whatever the alpha was.
        SetAlpha(active ? 0 : 1);
        // Null clears the Destroy of an earlier fade-out, which would otherwise remove the object
        // once it had appeared.
        appearing.OnFinish = active ? null : SceneObject.Destroy;
        appearing.StartAnimation(active ? 1 : 0, color.A, Curve.NonLinear, appearanceTime);
    }

    protected override void OnEnable()
    {
        if (appearanceOnEnable || disappearanceOnEnable)
            StartAppearing(appearanceOnEnable);
    }

    protected override void OnUpdate()
    {
        if (appearing.Processing)
            SetAlpha(appearing.Update(Time.Delta));
    }

    private void SetAlpha(float alpha)
    {
        color.A = alpha;
        meshRenderer?.Material?.Color = color;
    }
}
