namespace Tolvar.MathLib;

/// <summary>A sampled function in double precision, with a tolerance of the owner's choice.</summary>
public sealed class SplineD() : SampledSpline<Vector3D, SplinePointD>(hashLimit: 3000, maxStep: 0.01)
{
    private double _epsilon = 0.001;

    /// <summary>The function is known to be smooth: intervals are neither tested nor halved.</summary>
    public bool Regular { get; set; }

    /// <summary>The cubic between two knots that lie <paramref name="dt"/> apart, at a fraction of the way.</summary>
    public static Vector3D GetHermiteInternal(SplinePointD t0, SplinePointD t1, double t, double dt)
    {
        var (square, cube) = (t * t, t * t * t);
        var weight = 3 * square - 2 * cube;
        return (1 - weight) * t0.val + weight * t1.val
            + (cube - 2 * square + t) * dt * t0.dir + (cube - square) * dt * t1.dir;
    }

    /// <summary>Sets the relative error accepted in each component.</summary>
    public void SetEpsilon(double value) => _epsilon = value;

    /// <summary>Drops the samples and sets how many are kept from now on; 0 keeps the present limit.</summary>
    public void SetHashLimit(int limit) => ResetSamples(limit);

    private protected override SplinePointD Knot(Vector3D before, Vector3D value, Vector3D after, double step) =>
        new(value, (after - before) * 0.5 / step);

    private protected override Vector3D Blend(SplinePointD t0, SplinePointD t1, double fraction, double step) =>
        GetHermiteInternal(t0, t1, fraction, step);

    private protected override bool Fits(Vector3D blended, double jd)
    {
        if (Regular)
            return true;

        var exact = Calculate(jd);
        return IsNear(exact.x, blended.x) && IsNear(exact.y, blended.y) && IsNear(exact.z, blended.z);
    }

    // The small addend lets a component of 0 be compared too.
    private bool IsNear(double exact, double blended) =>
        Math.Abs((exact - blended) / (Math.Abs(exact) + _epsilon * 0.001)) < _epsilon;
}
