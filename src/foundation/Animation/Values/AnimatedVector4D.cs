namespace Tolvar.MathLib;

/// <summary>An animated 4D vector in double precision.</summary>
public sealed class AnimatedVector4D : AnimatedEntity<Vector4D>
{
    protected override Vector4D Interpolate(Vector4D x1, Vector4D x2, float alpha1, float alpha2) =>
        x1 * alpha1 + x2 * alpha2;
}
