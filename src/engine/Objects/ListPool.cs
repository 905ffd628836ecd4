namespace Tolvar.Engine;

/// <summary>Scratch lists for main-thread code that may be re-entered.</summary>
internal static class ListPool<T>
{
    private static readonly Stack<List<T>> free = new();

    public static List<T> Take() => free.TryPop(out var list) ? list : [];

    public static void Return(List<T> list)
    {
        list.Clear();
        free.Push(list);
    }
}
