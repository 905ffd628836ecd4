namespace Tolvar.Engine;

/// <summary>A collider that also meets other colliders of its kind.</summary>
public abstract class ConvexCollider : Collider
{
    private protected ConvexCollider()
    {
    }

    /// <summary>The middle of the shape, in its object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The shape as it stands in the world.</summary>
    internal Solid Solid
    {
        get
        {
            var (core, radius) = Measure(Vector3.Abs(SceneObject.WorldScale));
            return new Solid(SceneObject.TransformPoint(Center), SceneObject.Rotation, Vector3.Abs(core), MathF.Abs(radius));
        }
    }

    internal override (float Distance, Vector3 Normal)? Meet(in Ray ray, float reach) =>
        Solid.Meet(ray) is { } entry && entry.Distance <= reach ? entry : null;

    /// <summary>Half the size of the shape's inner box and the radius around that, at a scale.</summary>
    private protected abstract (Vector3 Core, float Radius) Measure(Vector3 scale);
}
