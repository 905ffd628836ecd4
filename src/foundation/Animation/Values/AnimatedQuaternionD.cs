namespace Tolvar.MathLib;

/// <summary>An animated rotation in double precision.</summary>
public sealed class AnimatedQuaternionD : AnimatedEntity<QuaternionD>
{
    protected override QuaternionD Interpolate(QuaternionD x1, QuaternionD x2, float alpha1, float alpha2) =>
        QuaternionD.Slerp(x1, x2, alpha2);
}
