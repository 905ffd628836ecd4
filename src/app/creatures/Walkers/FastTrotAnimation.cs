using Tolvar.MathLib;

/// <summary>A hunter: quick to trot to a far goal, and back at a walk well before it gets there. Distances are in model units.</summary>
public class FastTrotAnimation : WalkTrotAnimation
{
    private const float LightHitChance = 0.7f;

    /// <summary>It does not start to trot for a destination less than this far ahead.</summary>
    public float trotStartDistance = 14;

    /// <summary>It falls back to a walk, and brakes, once the destination is less than this far ahead.</summary>
    public float trotStopDistance = 20;

    /// <summary>The speed input up to which its controller walks.</summary>
    public float trotTransitionSpeed = 0.9405f;

    public override int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        (Rng.Value > LightHitChance ? 2 : 0) + base.CalculateHitIndex(hitPoint, position, forward);

    public override void Kinematics(ref float direction, ref float speed, AnimationStateInfo state, Vector3D dst, Vector3D fwd)
    {
        if (IsWalkingState(state))
        {
            Steering.Turn(ref direction, dst, fwd);
            var along = Vector3D.Dot(fwd, dst);
            var ahead = (float)Math.Max(0, along);
            if (ahead < trotStopDistance)
                speed = ahead > 0 ? Braked(MathF.Min(speed, trotTransitionSpeed), ahead) : 0;
            else if (!stop)
                Steering.Ease(ref speed, MathF.Min(Math.Sign(along), ahead < trotStartDistance ? trotTransitionSpeed : 1), acceleration);
        }

        stop |= HasArrived(dst);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        acceleration = 1;
    }

    /// <summary>One frame of the even braking that would bring it to rest at its destination.</summary>
    private float Braked(float speed, float ahead)
    {
        var slowest = runSpeed / 2;
        var velocity = float.Lerp(slowest, runSpeed, speed);
        return Scalar.InverseLerp(slowest, runSpeed, velocity - velocity * velocity / (2 * ahead) * Time.Delta);
    }
}
