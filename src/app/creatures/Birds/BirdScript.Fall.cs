using Tolvar.MathLib;
using static PathMaths;

public sealed partial class BirdScript
{
    /// <summary>Seconds in which it turns into its fall, and in which it levels out before the ground.</summary>
    public const float ToDeathDuration = 0.25f;

    private const int LyingState = HitState + 2;

    /// <summary>
    /// Where it lands depends on the ground's height, and that on where it lands: on a slope two estimates leave it lying above
    /// the ground or in it, so it estimates until the height holds, to a millimetre at the scale of the land.
    /// </summary>
    private const int LandingEstimates = 12;

    private const float LandingTolerance = 0.001f;

    /// <summary>Seconds that it lies before it sinks, and from then until it is back.</summary>
    public float resurrectionTime1 = 5;
    public float resurrectionTime2 = 1;

    public float gEarth = 40;

    public bool IsKilled => StateNumber >= HitState;

    /// <summary>Takes a tap if it is on this bird, and the bird is flying in the user's world.</summary>
    public bool ProcessTap(RaycastHit hit)
    {
        var scene = SceneCore.Instance;
        if (IsKilled || portalObject is null || !hit.SceneObject.IsWithin(SceneObject))
            return false;
        if (scene.LandExistsAndVisible && portalObject.realMember != scene.IsRealMember)
            return false;

        SetDeath(hit.Point);
        return true;
    }

    /// <summary>Shoots it down where a point of the world was hit.</summary>
    public void SetDeath(Vector3 hitPoint)
    {
        EndAttack();
        var side = Vector3D.Dot(Up, Vector3D.Cross(Forward, InFlock(hitPoint) - Position));
        StateNumber = side < 0 ? HitState : HitState + 1;
        Controller.SetTrigger("hit");

        (splineStartPos, splineStartSpeed) = (Position, Forward * (tangentSpeed / 2));
        var ground = 0f;
        for (var estimate = 0; estimate < LandingEstimates; estimate++)
        {
            splineDuration = FallTime(splineStartPos.Y - ground);
            splineFinishPos = InFlock(AnimalUtils.GetTerrainProjection(InWorld(splineStartPos + splineStartSpeed * splineDuration)));
            if (MathF.Abs(splineFinishPos.Y - ground) < LandingTolerance)
                break;
            ground = splineFinishPos.Y;
        }

        splineFinishSpeed = splineStartSpeed + Vector3.Down * (gEarth * splineDuration);
    }

    /// <summary>A hill may rise higher than the bird ever gets; then the fall ends at its top, or at once.</summary>
    private float FallTime(float drop)
    {
        var climb = splineStartSpeed.Y;
        return MathF.Max(0, (climb + MathF.Sqrt(MathF.Max(0, climb * climb + 2 * gEarth * drop))) / gEarth);
    }

    private void Fall()
    {
        splineTime = MathF.Min(splineTime + Step, splineDuration);
        if (Position.Y > splineFinishPos.Y && splineDuration > 0)
            Drop();
        if (Position.Y <= splineFinishPos.Y || splineTime >= splineDuration - ToDeathDuration)
            Land();
    }

    private void Drop()
    {
        var next = Vector3.Lerp(splineStartPos, splineFinishPos, splineTime / splineDuration);
        next.Y = splineStartPos.Y + splineStartSpeed.Y * splineTime - gEarth * splineTime * splineTime / 2;
        if (next.Y < splineFinishPos.Y)
            next = Vector3.Lerp(Position, next, Scalar.InverseLerp(Position.Y, next.Y, splineFinishPos.Y)) with { Y = splineFinishPos.Y };

        var course = (next - Position).Normalized;
        if (course != Vector3.Zero && !course.IsNear(Vector3.Up))
            TurnTowards(course, splineTime / ToDeathDuration);
        Position = next;
    }

    private void Land()
    {
        if (!Forward.IsNear(Vector3.Up))
            TurnTowards(Level(Forward), 1 - (splineDuration - splineTime) / ToDeathDuration);
        if (StateNumber >= LyingState)
            return;

        StateNumber = LyingState;
        Get<SinkAnimation>()?.StartDisappearing(resurrectionTime1, ComeBack);
    }

    private void TurnTowards(Vector3 direction, float share) =>
        SceneObject.LocalRotation = Quaternion.Slerp(SceneObject.LocalRotation, Quaternion.LookRotation(direction), Scalar.Clamp01(share));

    /// <summary>It was switched off when it had sunk, which has put its controller back to flying.</summary>
    private void ComeBack()
    {
        SetRandom();
        Scaling.StartAppearing(resurrectionTime2, active: true, animated: true, null);
    }
}
