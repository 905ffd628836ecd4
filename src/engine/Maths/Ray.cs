namespace Tolvar.Engine;

/// <summary>A half-line.</summary>
public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; } = origin;

    /// <summary>Of unit length, or zero when the ray was given none.</summary>
    public Vector3 Direction { get; } = direction.Normalized;

    /// <summary>The point a distance along the ray.</summary>
    public Vector3 PointAt(float distance) => Origin + Direction * distance;

    /// <summary>Whether the ray meets a plane from either side, and how far along.</summary>
    public bool MeetsPlane(Vector3 point, Vector3 normal, out float distance)
    {
        distance = Vector3.Dot(point - Origin, normal) / Vector3.Dot(Direction, normal);
        return float.IsFinite(distance) && distance > 0;
    }
}
