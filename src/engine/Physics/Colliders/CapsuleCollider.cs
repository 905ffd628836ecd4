namespace Tolvar.Engine;

/// <summary>One of an object's own three directions.</summary>
public enum CapsuleAxis
{
    X,
    Y,
    Z,
}

/// <summary>A rod with round ends.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    /// <summary>Of the rod and its ends, in the object's own units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float Height { get; set; } = 2;

    /// <summary>The direction along which the rod lies.</summary>
    public CapsuleAxis Axis { get; set; } = CapsuleAxis.Y;

    private protected override (Vector3 Core, float Radius) Measure(Vector3 scale)
    {
        var along = Vector3.Zero.WithElement((int)Axis, 1);
        var radius = Radius * (scale * (Vector3.One - along)).Largest;
        return (along * MathF.Max(0, Height * scale[(int)Axis] / 2 - radius), radius);
    }
}
