/*
 * Blends rotations by spherical interpolation, where alpha2 alone sets the position and alpha1 is
 * ignored.
 */
namespace Tolvar.MathLib;

/// <summary>An animated rotation.</summary>
public sealed class AnimatedQuaternion : AnimatedEntity<Quaternion>
{
    protected override Quaternion Interpolate(Quaternion x1, Quaternion x2, float alpha1, float alpha2) =>
        Quaternion.Slerp(x1, x2, alpha2);
}
