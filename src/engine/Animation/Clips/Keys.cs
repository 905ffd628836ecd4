namespace Tolvar.Engine;

/// <summary>One or more values at rising times. The first and the last hold before and after.</summary>
internal sealed record Keys<T>(float[] Times, T[] Values, bool IsStepped = false)
{
    /// <summary>The keys on either side of a time, and how far it lies from one to the other.</summary>
    public (T From, T To, float Fraction) Around(float time)
    {
        var found = Times.AsSpan().BinarySearch(time);
        var before = found >= 0 ? found : Math.Max(0, ~found - 1);
        var after = IsStepped ? before : Math.Min(before + 1, Times.Length - 1);
        return (Values[before], Values[after], Scalar.InverseLerp(Times[before], Times[after], time));
    }
}

/// <summary>Straight interpolation between keys.</summary>
internal static class KeysExtensions
{
    public static float At(this Keys<float> keys, float time)
    {
        var (from, to, fraction) = keys.Around(time);
        return float.Lerp(from, to, fraction);
    }

    public static Vector3 At(this Keys<Vector3> keys, float time)
    {
        var (from, to, fraction) = keys.Around(time);
        return Vector3.Lerp(from, to, fraction);
    }

    public static Quaternion At(this Keys<Quaternion> keys, float time)
    {
        var (from, to, fraction) = keys.Around(time);
        return Quaternion.Lerp(from, to, fraction);
    }
}
