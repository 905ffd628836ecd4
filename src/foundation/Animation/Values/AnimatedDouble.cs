namespace Tolvar.MathLib;

/// <summary>An animated number in double precision.</summary>
public sealed class AnimatedDouble : AnimatedEntity<double>
{
    protected override double Interpolate(double x1, double x2, float alpha1, float alpha2) =>
        x1 * alpha1 + x2 * alpha2;
}
