/// <summary>A place on the floor or on a wall.</summary>
/// <param name="pos">The point.</param>
/// <param name="plane">The plane's object, whose up direction is its normal.</param>
/// <param name="vertical">The plane is a wall.</param>
public record struct PointOnPlane(Vector3 pos, SceneObject? plane, bool vertical = false)
{
    public PointOnPlane(RaycastHit hit)
        : this(hit.Point, hit.SceneObject)
    {
    }
}
