using Tolvar.MathLib;

/// <summary>What the ground creatures' steering has in common. Inputs run from −1 to 1.</summary>
internal static class Steering
{
    /// <summary>A stopping creature may play its last step once its speed input is down to this.</summary>
    public const float StopTransitionSpeed = 0.1f;

    /// <summary>Turn input for each radian off course: it is full at about 11.5°.</summary>
    private const double TurnGain = 5;

    /// <summary>Braking begins at this share of the run speed from the destination.</summary>
    private const double BrakingShare = 0.5;

    /// <summary>The turn from one level direction to another, positive to the right. Straight behind counts as left.</summary>
    public static double Radians(Vector3D from, Vector3D to) => Vector3D.Angle(from, to) * (Vector3D.Cross(from, to).y > 0 ? 1 : -1);

    /// <inheritdoc cref="Radians"/>
    public static float Degrees(Vector3D from, Vector3D to) => (float)(Radians(from, to) * MathEx.Rad2Deg);

    /// <summary>Moves an input towards a target at some units a second.</summary>
    public static void Ease(ref float input, double target, float rate = 1) => MathEx.go_to(ref input, (float)target, rate * Time.Delta);

    /// <summary>Takes this frame's share of a rate off a speed input, down to 0.</summary>
    public static float Slowed(float speed, float rate = 1) => MathF.Max(0, speed - rate * Time.Delta);

    /// <summary>Eases the turn input towards the course that leads along <paramref name="dst"/>.</summary>
    public static void Turn(ref float direction, Vector3D dst, Vector3D fwd) =>
        Ease(ref direction, MathEx.clamp(TurnGain * Radians(fwd, dst), -1, 1));

    /// <summary>Speeds up while the destination is ahead, and brakes as it comes near or abeam.</summary>
    public static void Pace(ref float speed, Vector3D dst, Vector3D fwd, float acceleration, float runSpeed)
    {
        var ahead = Vector3D.Dot(fwd, dst);
        Ease(ref speed, Math.Sign(ahead), acceleration);
        if (BrakingRate(ahead, runSpeed) is { } rate)
            speed = Slowed(speed, rate);
    }

    /// <summary>From 1 a second where braking begins to 2 close by; null while the destination is still far ahead.</summary>
    public static float? BrakingRate(double ahead, float runSpeed) =>
        IsNear(ahead, runSpeed) ? (float)(1 / Math.Max(0.5, 2 * ahead / runSpeed)) : null;

    public static bool IsNear(double distance, float runSpeed) => distance / runSpeed < BrakingShare;
}
