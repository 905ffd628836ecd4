namespace Zorvane.Content.Creatures;

/// <summary>A volume of a sculpt, described in the rest pose.</summary>
public abstract class Shape
{
    /// <summary>Overrides <see cref="SkinPoint.Back"/> for the whole shape.</summary>
    public float? Tone { get; init; }

    public abstract Bounds Bounds { get; }

    /// <summary>Roughly the distance to the surface; negative inside.</summary>
    public abstract float Distance(Vector3 point);

    /// <summary>
    /// How high a point lies on the shape, −1 … 1, and the way fur would lie there; none to take the neighbours'.
    /// </summary>
    public virtual (float Back, Vector3 Flow)? Grain(Vector3 point) => null;

    /// <summary>Distance to an ellipsoid, which <paramref name="boxiness"/> (0 … 1) squares off.</summary>
    protected static float Ellipsoid(Vector3 point, Vector3 radii, float boxiness)
    {
        var unit = point / radii;
        var round = unit.Length();
        if (round < 1e-4f)
            return -MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z));

        var size = boxiness == 0 ? round : float.Lerp(round, MathF.Sqrt((unit * unit).Length()), boxiness);
        return (size - 1) * round / (unit / radii).Length();
    }
}
