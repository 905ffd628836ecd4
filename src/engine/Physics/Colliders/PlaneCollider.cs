namespace Tolvar.Engine;

/// <summary>A rectangle that faces its object's up. Rays from behind pass through it.</summary>
public sealed class PlaneCollider : ConvexCollider
{
    /// <summary>Along x and z.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    internal override (float Distance, Vector3 Normal)? Meet(in Ray ray, float reach) =>
        Vector3.Dot(ray.Direction, SceneObject.Up) < 0 ? base.Meet(ray, reach) : null;

    private protected override (Vector3 Core, float Radius) Measure(Vector3 scale) =>
        (new Vector3(Size.X, 0, Size.Y) * scale / 2, 0);
}
