namespace Tolvar.Engine;

/// <summary>Rays against the active colliders, as they stand at this moment.</summary>
public static class Physics
{
    /// <summary>In metres a second squared, downwards.</summary>
    public static Vector3 Gravity => new(0, -9.81f, 0);

    /// <summary>Finds the nearest hit, triggers included. A collider that the ray starts in is passed over.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, LayerMask? layers = null)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero || !ray.Origin.IsAllFinite)
            return false;

        var mask = layers ?? LayerMask.All;
        foreach (var collider in Collider.All)
        {
            if (mask.Contains(collider.SceneObject.Layer) && collider.Meet(ray, maxDistance) is var (distance, normal))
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
