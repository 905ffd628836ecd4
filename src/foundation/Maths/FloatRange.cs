namespace Tolvar;

/// <summary>An interval given by its lower end and its length, which may be negative.</summary>
public record struct FloatRange(float Low, float Length)
{
    public readonly float High => Low + Length;

    public static FloatRange CreateFromBounds(float low, float high) => new(low, high - low);

    public readonly bool Equals(FloatRange other) => Low == other.Low && Length == other.Length;

    public override readonly int GetHashCode() => Low.GetHashCode() ^ Length.GetHashCode();

    public override readonly string ToString() => $"({Low} ; {High})";
}
