/*
 * Sums two weighted 4D vectors, and serves as the animation inside QuillonAnimatedVector4.
 */
namespace Tolvar.MathLib;

/// <summary>An animated 4D vector.</summary>
public sealed class AnimatedVector4 : AnimatedEntity<Vector4>
{
    protected override Vector4 Interpolate(Vector4 x1, Vector4 x2, float alpha1, float alpha2) =>
        x1 * alpha1 + x2 * alpha2;
}
