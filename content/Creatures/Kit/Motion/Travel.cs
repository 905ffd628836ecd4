namespace Zorvane.Content.Creatures;

/// <summary>A place on the ground and a heading in degrees, relative to where a clip began.</summary>
public readonly record struct Travel(Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Quaternion.Euler(0, Yaw, 0);

    /// <summary>Where a steady walk has led after some time, which may be negative.</summary>
    public static Travel Arc(float speed, float degreesPerSecond, float time)
    {
        var rate = degreesPerSecond * Scalar.DegToRad;
        var (sine, cosine) = MathF.SinCos(rate * time);
        return new(speed * (rate == 0 ? new(0, 0, time) : new Vector3(1 - cosine, 0, sine) / rate),
            degreesPerSecond * time);
    }

    public Vector3 ToGround(Vector3 onCreature) => Position + Rotation * onCreature;

    public Vector3 ToCreature(Vector3 onGround) => Rotation.Inverted * (onGround - Position);
}
