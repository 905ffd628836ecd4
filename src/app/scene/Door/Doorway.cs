using Tolvar.MathLib;

/// <summary>The user as the door sees them.</summary>
/// <param name="Position">The main camera's position.</param>
/// <param name="RealMember">They belong to the real world.</param>
/// <param name="RealSide">They stand on the real side of the door's plane.</param>
/// <param name="NearestReach">The horizontal distance to the nearest point of the threshold.</param>
/// <param name="FarthestReach">The horizontal distance to the farther doorpost.</param>
public readonly record struct Viewer(Vector3 Position, bool RealMember, bool RealSide, float NearestReach, float FarthestReach);

/// <summary>The fully open door's geometry, in terrain space.</summary>
/// <param name="Foot">The middle of its threshold.</param>
/// <param name="Direction">The way through it from the real side.</param>
/// <param name="Radius">Its radius.</param>
public readonly record struct Doorway(Vector3 Foot, Vector3 Direction, float Radius)
{
    private Vector3 Side => Vector3.Cross(Direction, Vector3.Up).Normalized;

    public bool IsOnRealSide(Vector3 point) => Vector3.Dot(point - Foot, Direction) < 0;

    /// <summary>The point is between the doorposts.</summary>
    public bool Spans(Vector3 point) => MathF.Abs(Vector3.Dot(AnimalUtils.Horizontal(point - Foot), Side)) < Radius;

    /// <summary>Crossing the plane here leads through the opening, not beside or above it.</summary>
    public bool Admits(Vector3 point) => point.Y - Foot.Y < (1 + PortalEdge.cut) * Radius && Spans(point);

    /// <summary>A body of that radius reaches the door's plane, and is no higher than the door is wide.</summary>
    public bool Touches(Vector3 point, float radius) => point.Y - Foot.Y < 2 * Radius && DistanceFromPlane(point) < radius;

    public float DistanceFromPlane(Vector3 point) => MathF.Abs(Vector3.Dot(AnimalUtils.Horizontal(point - Foot), Direction));

    public Viewer ViewerAt(Vector3 position, bool realMember, bool realSide)
    {
        var level = AnimalUtils.Horizontal(position - Foot);
        var (left, right) = (level + Side * Radius, level - Side * Radius);
        var nearest = (float)Vector3D.DistanceToSegment(Vector3D.zero, left, right);
        return new Viewer(position, realMember, realSide, nearest, MathF.Max(left.Length(), right.Length()));
    }
}
