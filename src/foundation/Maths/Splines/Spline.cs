namespace Tolvar.MathLib;

/// <summary>A sampled function in single precision, good to one part in a hundred.</summary>
public sealed class Spline() : SampledSpline<Vector3, SplinePoint>(hashLimit: 5000, maxStep: 0.01f)
{
    private const float Tolerance = 0.01f;

    // Lets a value of zero be compared too.
    private const float SmallestLength = 5e-6f;

    /// <summary>The cubic between two neighbouring knots, at a fraction of the way.</summary>
    public static Vector3 GetHermiteInternal(SplinePoint t0, SplinePoint t1, float t) =>
        (Vector3)SplineD.GetHermiteInternal(new(t0.val, t0.dir), new(t1.val, t1.dir), t, 1);

    private protected override SplinePoint Knot(Vector3 before, Vector3 value, Vector3 after, double step) =>
        new(value, (after - before) * 0.5f);

    private protected override Vector3 Blend(SplinePoint t0, SplinePoint t1, double fraction, double step) =>
        GetHermiteInternal(t0, t1, (float)fraction);

    private protected override bool Fits(Vector3 blended, double jd)
    {
        var exact = Calculate(jd);
        return Vector3.Distance(blended, exact) / (exact.Length() + SmallestLength) < Tolerance;
    }
}
