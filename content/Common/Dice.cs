namespace Zorvane.Content.Common;

/// <summary>Random numbers that are the same in every build.</summary>
public sealed class Dice(int seed)
{
    private int throws;

    /// <summary>Seeded by a name, so that adding one thing does not reshuffle the others.</summary>
    public Dice(string name)
        : this(name.Aggregate(17, (sum, letter) => sum * 31 + letter))
    {
    }

    /// <summary>0 … 1.</summary>
    public float Next() => Noise.Hash(throws++, seed: seed);

    public float Range(float min, float max) => min + (max - min) * Next();

    /// <summary>Up to <paramref name="reach"/> either side of zero.</summary>
    public float Spread(float reach) => Range(-reach, reach);

    public bool Chance(float probability) => Next() < probability;

    public T Pick<T>(params ReadOnlySpan<T> choices) => choices[(int)(Next() * choices.Length)];
}
