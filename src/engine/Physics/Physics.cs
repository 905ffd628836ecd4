namespace Tolvar.Engine;

/// <summary>Rays against the active colliders, as they stand at this moment.</summary>
public static class Physics
{
    /// <summary>In metres a second squared, downwards.</summary>
    public static Vector3 Gravity => new(0, -9.81f, 0);

    /// <summary>Finds the nearest hit, triggers included. A collider that the ray starts in is passed over.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layers = null) =>
        Nearest(ray, out hit, maxDistance, layers ?? LayerMask.All, null);

    /// <summary>Finds the nearest hit on a collider that <paramref name="meets"/> lets the ray meet, triggers included.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, Func<Collider, bool> meets) =>
        Nearest(ray, out hit, maxDistance, LayerMask.All, meets);

    // One loop for both, with the mask tested in place: a filter made from the mask would capture it, and cost an
    // allocation on every ray of every frame.
    private static bool Nearest(Ray ray, out RaycastHit hit, float maxDistance, LayerMask mask, Func<Collider, bool>? meets)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !ray.Origin.IsAllFinite)
            return false;

        foreach (var collider in Collider.All)
        {
            if (mask.Contains(collider.SceneObject.Layer) && (meets == null || meets(collider))
                && collider.Meet(ray, maxDistance) is var (distance, normal))
                (hit, maxDistance) = (new RaycastHit(collider, ray.PointAt(distance), normal, distance), distance);
        }

        return hit.Collider != null;
    }

    internal static void Step()
    {
        RigidBody.MoveAll();
        Contacts.Report();
    }
}
