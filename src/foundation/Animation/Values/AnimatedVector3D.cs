namespace Tolvar.MathLib;

/// <summary>An animated 3D vector in double precision.</summary>
public sealed class AnimatedVector3D : AnimatedEntity<Vector3D>
{
    protected override Vector3D Interpolate(Vector3D x1, Vector3D x2, float alpha1, float alpha2) =>
        x1 * alpha1 + x2 * alpha2;
}
