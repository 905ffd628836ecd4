/*
 * Adds the weighted vectors: (4, 0) at 0.25 and (8, 4) at 0.75 give (7, 3).
 */
namespace Tolvar.MathLib;

/// <summary>An animated 2D vector.</summary>
public sealed class AnimatedVector2 : AnimatedEntity<Vector2>
{
    protected override Vector2 Interpolate(Vector2 x1, Vector2 x2, float alpha1, float alpha2) =>
        x1 * alpha1 + x2 * alpha2;
}
