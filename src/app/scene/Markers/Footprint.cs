/// <summary>One print on the ground. It fades in and out by real time, and then waits, hidden, to be laid again.</summary>
public sealed class Footprint : Component
{
    public const float AppearanceTime = 0.2f;
    public const float SlowDisappearanceTime = 10;
    public const float FastDisappearanceTime = 0.5f;

    private MeshRenderer? meshRenderer;
    private float startTime;
    private float appearanceTime = AppearanceTime;
    private float disappearanceTime = SlowDisappearanceTime;

    /// <summary>The resource that it was made from.</summary>
    internal string? resource;

    private float Age => Time.RealTime - startTime;

    private float Lifetime => appearanceTime + disappearanceTime;

    public void Appear()
    {
        SceneObject.IsActive = true;
        meshRenderer = SceneObject.GetInTree<MeshRenderer>();
        (appearanceTime, disappearanceTime, startTime) = (AppearanceTime, SlowDisappearanceTime, Time.RealTime);
        Paint(0);
    }

    /// <summary>Fades out quickly, from the present opacity.</summary>
    public void Disppear()
    {
        var alpha = GetAlpha();
        (appearanceTime, disappearanceTime) = (0, FastDisappearanceTime);
        startTime = Time.RealTime - (1 - alpha) * FastDisappearanceTime;
    }

    public float GetAlpha() => Age > Lifetime ? 0
        : Age < appearanceTime ? Age / appearanceTime
        : (Lifetime - Age) / disappearanceTime;

    protected override void OnEnable() => Appear();

    protected override void OnUpdate()
    {
        if (Age <= Lifetime)
        {
            Paint(GetAlpha());
            return;
        }

        SceneObject.IsActive = false;
    }

    private void Paint(float alpha)
    {
        if (meshRenderer?.Material is { } material)
            material.Color = material.Color.WithAlpha(alpha);
    }
}
