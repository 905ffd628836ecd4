/*
 * Blends two numbers as a weighted sum, taking both weights exactly as given.
 */
namespace Tolvar.MathLib;

/// <summary>An animated number.</summary>
public sealed class AnimatedFloat : AnimatedEntity<float>
{
    protected override float Interpolate(float x1, float x2, float alpha1, float alpha2) =>
        x1 * alpha1 + x2 * alpha2;
}
