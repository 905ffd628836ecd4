namespace Tolvar.Engine;

/// <summary>A box whose sides follow the axes.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The middle point.</summary>
    public Vector3 Center => (Min + Max) / 2;

    /// <summary>The length of each side.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>Half the size.</summary>
    public Vector3 Extents => Size / 2;

    /// <summary>The smallest box that holds the points; a point at the origin when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        var bounds = points.IsEmpty ? default : new Bounds(points[0], points[0]);
        foreach (var point in points)
            bounds = bounds.Including(point);
        return bounds;
    }

    /// <summary>The box grown just enough to hold a point.</summary>
    public Bounds Including(Vector3 point) => new(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>How far a point is from the box; 0 inside it.</summary>
    public float DistanceTo(Vector3 point) => Vector3.Distance(point, Vector3.Clamp(point, Min, Max));

    /// <summary>The box with a margin added on every side.</summary>
    public Bounds Grown(float margin) => new(Min - new Vector3(margin), Max + new Vector3(margin));

    /// <summary>
    /// How far along a ray it enters and leaves the box, and the normal of the side that it enters; null when it misses.
    /// The entry is negative for a ray that starts inside.
    /// </summary>
    public (float Near, float Far, Vector3 Normal)? Crossing(in Ray ray)
    {
        var (near, far, normal) = (float.NegativeInfinity, float.PositiveInfinity, Vector3.Zero);
        for (var axis = 0; axis < 3; axis++)
        {
            var (origin, direction) = (ray.Origin[axis], ray.Direction[axis]);
            if (direction == 0)
            {
                if (origin < Min[axis] || origin > Max[axis])
                    return null;
                continue;
            }

            var (toMin, toMax) = ((Min[axis] - origin) / direction, (Max[axis] - origin) / direction);
            if (MathF.Min(toMin, toMax) > near)
                (near, normal) = (MathF.Min(toMin, toMax), Vector3.Zero.WithElement(axis, -Scalar.Sign(direction)));
            far = MathF.Min(far, MathF.Max(toMin, toMax));
        }

        return near <= far && far >= 0 ? (near, far, normal) : null;
    }

    /// <summary>The smallest box that holds this one after a transform.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);
        var half = Extents;
        var extents = Vector3.Abs(matrix.X.AsVector3()) * half.X
            + Vector3.Abs(matrix.Y.AsVector3()) * half.Y
            + Vector3.Abs(matrix.Z.AsVector3()) * half.Z;
        return new(center - extents, center + extents);
    }
}
