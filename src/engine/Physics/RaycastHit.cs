namespace Tolvar.Engine;

/// <summary>Where a ray met a collider, in the world.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object that carries the collider. Like the collider, it is null after a miss.</summary>
    public SceneObject SceneObject => Collider?.SceneObject!;
}
