/*
 * Drives the T-rex towards its destination through its controller's parameters. GoTo raises a
 * start request, which OnUpdate hands to SetOff once the current state allows it. Each frame
 * OnUpdate then reads direction and speed back from the controller, steers or eases them, and
 * writes them again with the distance left. The controller thus holds the steering between frames,
 * and TRexBaseStateMachine can zero it whenever a state begins.
 */
using Tolvar.MathLib;

/// <summary>The T-rex: it sets off with an aimed start, and tells its controller how far it still has to go.</summary>
public sealed class TRexAnimation : IndexedCreature
{
    internal const string DirectionParameter = "direction";

    private const string DistanceParameter = "distance";
    private const int HitFromRight = 1;
    private const int HitFromLeft = 2;

    /// <summary>In model units: where it begins to stop, and the most that its controller is told from then on.</summary>
    private const float StopDistance = 6;
    private const float StoppingDistance = 3;

    /// <summary>Speed input for each unit of the cosine off course: it is full within about 84°.</summary>
    private const double SpeedGain = 10;

    public static bool IsHitState(AnimationStateInfo state) => state.IsAnyOf("HitL", "HitR");

    /// <summary>The turn to its destination, from −1 for half a circle to the left to 1.</summary>
    public float DirectionToDestination() => AngleToDestination() / 180;

    public override void Reset(Vector3 position)
    {
        base.Reset(position);
        animator.SetFloat(DistanceParameter, 0);
    }

    /// <summary>
    /// Turning on the spot counts as moving: speed 0 with direction −0.5 gives 0.5. While the index
    /// is not 0 it counts as standing.
    /// </summary>
    public override float Speed() => animator.GetInteger(IndexParameter) != 0
        ? 0
        : animator.GetFloat(SpeedParameter) + MathF.Abs(animator.GetFloat(DirectionParameter));

    public override void GoTo(Vector3 position)
    {
        if (IsDead())
            return;

        base.GoTo(position);
        // Raised only if a destination came of the order; a request still pending is kept.
        start |= destination.HasValue;
    }

    public override void RestrictionStop(Vector3 hitPoint)
    {
        base.RestrictionStop(hitPoint);
        animator.SetFloat(DistanceParameter, 0);
    }

    public override void ObstacleStop(Vector3 hitPoint)
    {
        base.ObstacleStop(hitPoint);
        animator.SetFloat(DistanceParameter, 0);
    }

    public override bool HitLogic(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        CountHit(IsHitState(State), animator.GetBehaviour<TRexBaseStateMachine>()?.hitExitTime);

    /// <summary>
    /// A bearing of exactly 0 counts as left.
    /// </summary>
    public override int CalculateHitIndex(Vector3 hitPoint, Vector3 position, Vector3 forward) =>
        HitBearing(hitPoint, position, forward) > 0 ? HitFromRight : HitFromLeft;

    protected override void OnUpdate()
    {
        if (!Scaling.AppearingWasStarted)
            return;

        // In these states the request stays pending, and Steer alone bends the course towards the
        // new goal.
        if (start && !State.IsAnyOf("Start", "Forward", "Strong Right", "Walking Blend Tree"))
            SetOff();

        var (direction, speed, distance) = (animator.GetFloat(DirectionParameter), animator.GetFloat(SpeedParameter), 0f);
        if (destination is { } goal)
        {
            var way = WayTo(goal);
            distance = (float)way.magnitude;
            Steer(ref direction, ref speed, way);
        }
        else
        {
            Steering.Ease(ref direction, 0);
            Steering.Ease(ref speed, 0);
        }

        // Once raised, stop holds through later frames. Without a destination the distance is 0,
        // which raises it too. The second test matters only if headOffset exceeds 6: at 8, it
        // stops from 7 units away at speed 0.5, but not at 0.05.
        stop |= distance < StopDistance || (distance < headOffset && speed > Steering.StopTransitionSpeed);
        if (stop)
        {
            distance = MathF.Min(StoppingDistance, distance);
            Steering.Ease(ref speed, 0);
        }

        animator.SetFloat(DirectionParameter, direction);
        animator.SetFloat(SpeedParameter, speed);
        animator.SetFloat(DistanceParameter, distance);
    }

    private void SetOff()
    {
        // Half a right turn, 90°, gives a course of 0.5. Speed jumps to 1 without easing, and
        // OnUpdate reads these values back in the same frame.
        start = false;
        var course = DirectionToDestination();
        animator.SetFloat("startDirection", course);
        animator.SetTrigger("start");
        animator.SetFloat(SpeedParameter, 1);
        animator.SetFloat(DirectionParameter, course);
    }

    private void Steer(ref float direction, ref float speed, Vector3D way)
    {
        var heading = Heading;
        Steering.Turn(ref direction, way, heading);
        // At 87° off course the cosine is about 0.05 and the target speed about 0.5; from 90° on
        // it is 0.
        Steering.Ease(ref speed, MathEx.clamp01(SpeedGain * Vector3D.Dot(heading, way.normalized)));
        if (Steering.BrakingRate(Vector3D.Dot(heading, way), runSpeed) is not { } rate)
            return;

        // With a run speed of 12 and 4 units ahead, the rate is 1.5 a second, which outweighs the
        // easing of 1 a second above.
        speed = Steering.Slowed(speed, rate);
        // Tested on the whole distance, not the part ahead, so a far goal abeam slows it but
        // leaves its turn at full strength.
        if (Steering.IsNear(way.magnitude, runSpeed))
            Steering.Ease(ref direction, 0, rate);
    }
}
