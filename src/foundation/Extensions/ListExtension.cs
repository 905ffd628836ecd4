using System.Runtime.InteropServices;

namespace Tolvar.MathLib;

/// <summary>Random orders, from the run's random source.</summary>
public static class ListExtension
{
    public static void Shuffle<T>(this List<T> list) => Rng.Source.Shuffle(CollectionsMarshal.AsSpan(list));
}
