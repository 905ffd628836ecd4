namespace Tolvar.Engine;

/// <summary>A ball. Under an uneven scale it takes the largest.</summary>
public sealed class SphereCollider : ConvexCollider
{
    /// <summary>In the object's own units.</summary>
    public float Radius { get; set; } = 0.5f;

    private protected override (Vector3 Core, float Radius) Measure(Vector3 scale) =>
        (Vector3.Zero, Radius * scale.Largest);
}
