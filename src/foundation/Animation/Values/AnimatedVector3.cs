/*
 * Blends x, y and z with the same two weights, as a plain sum.
 */
namespace Tolvar.MathLib;

/// <summary>An animated 3D vector.</summary>
public sealed class AnimatedVector3 : AnimatedEntity<Vector3>
{
    protected override Vector3 Interpolate(Vector3 x1, Vector3 x2, float alpha1, float alpha2) =>
        x1 * alpha1 + x2 * alpha2;
}
