/// <summary>The spinning, glowing marker over the user's own creature.</summary>
public class PlayerLabel : Component
{
    private const float DegreesPerSecond = 90;

    private MeshRenderer? meshRenderer;
    private Light? halo;

    /// <summary>Its opacity, which is also the strength of its glow; 0 when it has no light.</summary>
    public virtual float Alpha
    {
        get => halo?.Intensity ?? 0;
        set
        {
            if (meshRenderer?.Material is { } material)
                material.Color = material.Color.WithAlpha(value);
            halo?.Intensity = value;
        }
    }

    protected override void OnCreate() => (meshRenderer, halo) = (Get<MeshRenderer>(), Get<Light>());

    protected override void OnUpdate() =>
        SceneObject.Rotation = Quaternion.AngleAxis(DegreesPerSecond * Time.Delta, Vector3.Up) * SceneObject.Rotation;
}
