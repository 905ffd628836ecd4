namespace Tolvar.Engine;

/// <summary>
/// The points within a radius of an inner box, in the world. With no box it is a sphere, with a box that is a line it is
/// a capsule, and with no radius it is the box itself.
/// </summary>
/// <param name="Center">The middle.</param>
/// <param name="Rotation">The inner box's axes.</param>
/// <param name="Core">Half the size of the inner box.</param>
/// <param name="Radius">How far it reaches beyond that box.</param>
internal readonly record struct Solid(Vector3 Center, Quaternion Rotation, Vector3 Core, float Radius)
{
    /// <summary>Solids this near to each other touch.</summary>
    private const float Skin = 1e-3f;

    private const int MaxApproaches = 32;

    /// <summary>The radius of a sphere around all of it; 0 for a shape that is scaled to nothing.</summary>
    public float Reach { get; } = Core.Length() + Radius;

    /// <summary>Where a ray comes in; null when it misses, or starts inside.</summary>
    public (float Distance, Vector3 Normal)? Meet(in Ray ray)
    {
        var local = new Ray(Rotation.Inverted * (ray.Origin - Center), Rotation.Inverted * ray.Direction);
        if (Reach == 0 || Vector3.Distance(local.Origin, Vector3.Clamp(local.Origin, -Core, Core)) <= Radius)
            return null;

        var entry = Radius > 0 ? EnterCapsule(local) : EnterBox(local);
        return entry is var (distance, normal) ? (distance, Rotation * normal) : null;
    }

    /// <summary>When the two touch: the direction in which this one leaves the other, and how deep it is in.</summary>
    public (Vector3 Normal, float Depth)? Touch(in Solid other)
    {
        if (Vector3.Distance(Center, other.Center) > Reach + other.Reach + Skin)
            return null;

        // Hopping to the nearest point of each in turn closes in on the shortest line between two convex shapes.
        var (mine, theirs) = (Center, other.NearestInCore(Center));
        for (var i = 0; i < MaxApproaches && NearestInCore(theirs) is var nearer && !nearer.IsNear(mine); i++)
            (mine, theirs) = (nearer, other.NearestInCore(nearer));

        var gap = Vector3.Distance(mine, theirs);
        if (gap > Radius + other.Radius + Skin)
            return null;

        return gap > Skin ? ((mine - theirs) / gap, Radius + other.Radius - gap) : ShortestWayOutOf(other);
    }

    private static float? EnterSphere(Vector3 toCenter, Vector3 direction, float radius)
    {
        var speedSquared = direction.LengthSquared();
        var nearest = Vector3.Dot(toCenter, direction) / speedSquared;
        var depthSquared = radius * radius - (toCenter - direction * nearest).LengthSquared();
        return nearest - MathF.Sqrt(depthSquared / speedSquared) is >= 0 and var distance ? distance : null;
    }

    private (float Distance, Vector3 Normal)? EnterBox(in Ray ray) =>
        new Bounds(-Core, Core).Crossing(ray) is var (near, _, normal) ? (near, normal) : null;

    private (float Distance, Vector3 Normal)? EnterCapsule(in Ray ray)
    {
        // Seen along its axis, the rod between the two round ends is a circle.
        var rod =
            EnterSphere(Vector3.ProjectOnPlane(-ray.Origin, Core), Vector3.ProjectOnPlane(ray.Direction, Core), Radius);
        var isOnRod = rod is { } along && MathF.Abs(Vector3.Dot(ray.PointAt(along), Core)) <= Core.LengthSquared();
        var distance = isOnRod ? rod!.Value : MathF.Min(
            EnterSphere(Core - ray.Origin, ray.Direction, Radius) ?? float.PositiveInfinity,
            EnterSphere(-Core - ray.Origin, ray.Direction, Radius) ?? float.PositiveInfinity);
        if (float.IsInfinity(distance))
            return null;

        var point = ray.PointAt(distance);
        return (distance, (point - Vector3.Clamp(point, -Core, Core)).Normalized);
    }

    private Vector3 NearestInCore(Vector3 point) =>
        Center + Rotation * Vector3.Clamp(Rotation.Inverted * (point - Center), -Core, Core);

    private float ReachAlong(Vector3 direction) => Vector3.Dot(Vector3.Abs(Rotation.Inverted * direction), Core) + Radius;

    private (Vector3 Normal, float Depth) ShortestWayOutOf(in Solid other)
    {
        (Vector3 Normal, float Depth) shortest = (Vector3.Up, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var direction = other.Rotation * Vector3.Zero.WithElement(axis, 1);
            var offset = Vector3.Dot(Center - other.Center, direction);
            var depth = ReachAlong(direction) + other.ReachAlong(direction) - MathF.Abs(offset);
            if (depth < shortest.Depth)
                shortest = (direction * Scalar.Sign(offset), depth);
        }

        return shortest;
    }
}
