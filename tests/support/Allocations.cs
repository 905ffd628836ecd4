namespace Zorvane.Testing;

/// <summary>Counts what code allocates on the calling thread, for the tests of steady frames.</summary>
public static class Allocations
{
    /// <summary>
    /// The bytes that an action allocated on this thread. A background collection that is still under way while it runs
    /// can raise the thread's count by a few kilobytes that nothing allocated, and on a busy machine one that an earlier
    /// allocation started is often still running; so any collection is finished first.
    /// </summary>
    public static long On(Action action)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
