/*
 * Turns two uniform draws into a pair of normal samples by the Box–Muller transform: one call to
 * Next returns the cosine half, the following call the sine half.
 */
namespace Tolvar.MathLib;

/// <summary>Normally distributed numbers, drawn in pairs.</summary>
public sealed class NormalRandom
{
    // Keeps the logarithm finite.
    private const double SmallestDraw = 1e-100;

    private readonly System.Random random;
    private bool hasSpare;
    private double rand1;
    private double rand2;

    public NormalRandom() => random = new();

    public NormalRandom(int seed) => random = new(seed);

    /// <summary>A sample with mean 0.</summary>
    public double Next(double variance)
    {
        if (hasSpare)
        {
            hasSpare = false;
            // The stored pair is free of variance, so this call's own applies.
            return Math.Sqrt(rand1 * variance) * Math.Sin(rand2);
        }

        hasSpare = true;
        // Squared radius for variance 1: a draw of 0.5 gives about 1.386.
        rand1 = -2 * Math.Log(Math.Max(random.NextDouble(), SmallestDraw));
        rand2 = random.NextDouble() * Math.Tau;
        return Math.Sqrt(rand1 * variance) * Math.Cos(rand2);
    }
}
