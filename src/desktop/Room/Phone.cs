namespace Zorvane.Desktop;

/// <summary>Where the user holds the phone, in the room's metres. It never leaves the room.</summary>
public sealed class Phone
{
    private const float WallClearance = 0.3f;
    private const float SteepestPitch = 89;

    // The keys' pace, in metres and degrees a second.
    private const float WalkSpeed = 1.6f;
    private const float LiftSpeed = 0.9f;
    private const float TurnSpeed = 70;

    private const float LandscapeFieldOfView = 60;
    private const float WidestFieldOfView = 78;

    public Vector3 Position
    {
        get;
        set => field = value.IsAllFinite
            ? Vector3.Clamp(value, Room.Inside.Min + new Vector3(WallClearance), Room.Inside.Max - new Vector3(WallClearance))
            : field;
    } = new(0, 1.5f, 0);

    /// <summary>Degrees to the right of +z.</summary>
    public float Yaw { get; set; }

    /// <summary>Degrees upwards.</summary>
    public float Pitch
    {
        get;
        set => field = Scalar.Clamp(value, -SteepestPitch, SteepestPitch);
    }

    public Quaternion Rotation => Quaternion.Euler(-Pitch, Yaw, 0);

    /// <summary>The vertical angle. It widens in portrait, as if the same lens had been turned.</summary>
    public static float FieldOfView => MathF.Min(
        WidestFieldOfView,
        2 * Scalar.RadToDeg * MathF.Atan(MathF.Tan(LandscapeFieldOfView / 2 * Scalar.DegToRad) * MathF.Max(1, 1 / Aspect)));

    public static float Aspect => (float)Screen.Width / Screen.Height;

    /// <summary>Turns with a drag of the mouse: a window's height turns it by its field of view.</summary>
    public void Turn(Vector2 pixels)
    {
        var degrees = pixels * (FieldOfView / Screen.Height);
        (Yaw, Pitch) = (Yaw + degrees.X, Pitch + degrees.Y);
    }

    public void LookAt(Vector3 target)
    {
        var way = target - Position;
        Yaw += Scalar.DeltaAngle(Yaw, MathF.Atan2(way.X, way.Z) * Scalar.RadToDeg);
        Pitch = MathF.Atan2(way.Y, new Vector2(way.X, way.Z).Length()) * Scalar.RadToDeg;
    }

    /// <summary>The ray through a place of the picture, from (0, 0) at its lower left to (1, 1).</summary>
    public Ray RayThrough(Vector2 place)
    {
        var slope = (place * 2 - Vector2.One) * new Vector2(Aspect, 1) * MathF.Tan(FieldOfView / 2 * Scalar.DegToRad);
        return new Ray(Position, Rotation * new Vector3(slope, 1));
    }

    /// <summary>Walks and turns by the keys that are held.</summary>
    internal void FollowKeys(float seconds)
    {
        Yaw += Axis(Key.J, Key.L) * TurnSpeed * seconds;
        Pitch += Axis(Key.K, Key.I) * TurnSpeed * seconds;
        var stride = Quaternion.AngleAxis(Yaw, Vector3.Up) * new Vector3(Axis(Key.A, Key.D), 0, Axis(Key.S, Key.W)).Normalized;
        Position += (stride * WalkSpeed + Vector3.Up * (Axis(Key.Q, Key.E) * LiftSpeed)) * seconds;
    }

    private static float Axis(Key less, Key more) => (Input.IsHeld(more) ? 1 : 0) - (Input.IsHeld(less) ? 1 : 0);
}
