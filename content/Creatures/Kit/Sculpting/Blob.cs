namespace Zorvane.Content.Creatures;

/// <summary>An ellipsoid, turned by Euler angles: a muscle, a cheek, an eye socket.</summary>
public sealed class Blob(Vector3 centre, Vector3 radii, Vector3 angles = default) : Shape
{
    private readonly Quaternion toLocal = Quaternion.Euler(angles).Inverted;

    /// <summary>0 for round, 1 for a box with round edges.</summary>
    public float Boxiness { get; init; }

    public override Bounds Bounds => new Bounds(-radii, radii)
        .Transformed(Matrix4x4.CreateFromQuaternion(toLocal.Inverted) * Matrix4x4.CreateTranslation(centre));

    public override float Distance(Vector3 point) => Ellipsoid(toLocal * (point - centre), radii, Boxiness);
}
