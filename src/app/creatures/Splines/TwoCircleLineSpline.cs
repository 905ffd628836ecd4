/// <summary>A way that also arrives from a given side: the way there, blended into the way back run in reverse.</summary>
public sealed class TwoCircleLineSpline : CustomSpline
{
    private readonly CircleLineSpline forward;
    private readonly CircleLineSpline backward;
    private readonly float T;

    /// <summary>It reaches <paramref name="to"/> moving against <paramref name="toDir"/>.</summary>
    public TwoCircleLineSpline(SplinePoint from, Vector3 to, Vector3 toDir, float radius)
    {
        forward = new(from, to, radius, allowChangeDestination: false);
        backward = new(to, from.pos, toDir.Normalized * from.speed.Length(), from.plane?.Up, radius, allowChangeDestination: false);
        T = MathF.Sqrt(forward.Duration * backward.Duration);
    }

    public override float Duration => T;

    public override Vector3 To => forward.To;

    public override Vector3 GetPoint(float t)
    {
        var done = ShareAt(t);
        return Vector3.Lerp(forward.GetPoint(forward.Duration * done), backward.GetPoint(backward.Duration * (1 - done)), Scalar.CosSmooth(done));
    }

    public override Vector3 GetSpeed(float t)
    {
        var done = ShareAt(t);
        return Vector3.Lerp(forward.GetSpeed(forward.Duration * done), -backward.GetSpeed(backward.Duration * (1 - done)), Scalar.CosSmooth(done));
    }

    private float ShareAt(float t) => t < T ? Scalar.InverseLerp(0, T, t) : 1;
}
