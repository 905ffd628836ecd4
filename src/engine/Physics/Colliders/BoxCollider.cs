namespace Tolvar.Engine;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : ConvexCollider
{
    /// <summary>The lengths of the sides, in the object's own units, about its origin.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    private protected override (Vector3 Core, float Radius) Measure(Vector3 scale) => (Size * scale / 2, 0);
}
