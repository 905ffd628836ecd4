using System.Collections.Concurrent;

namespace Tolvar.Engine;

/// <summary>
/// Work off the main thread. It is all known here, so that a run on a stepped clock can let it finish between two
/// frames and repeat exactly.
/// </summary>
public static class Background
{
    private static readonly ConcurrentDictionary<Task, bool> unfinished = new();

    /// <summary>Runs a function on a thread of its own; the operation ends at the start of a later frame.</summary>
    public static Operation<T> Run<T>(Func<T> work)
    {
        var priority = Scenes.BackgroundLoadingPriority;
        return Await(Task.Factory.StartNew(
            () =>
            {
                Thread.CurrentThread.Priority = priority;
                return work();
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default));
    }

    /// <summary>Brings a task's outcome to the main thread, unless the run has stopped by then.</summary>
    public static Operation<T> Await<T>(Task<T> task)
    {
        var operation = new Operation<T>();
        var stopping = Runtime.Stopping;
        Track(task.ContinueWith(
            done =>
            {
                if (!stopping.IsCancellationRequested)
                    Runtime.Post(() => operation.CompleteWith(() => done.GetAwaiter().GetResult()));
            },
            TaskScheduler.Default));
        return operation;
    }

    /// <summary>Makes work that reports by its own means known to <see cref="Finish"/>.</summary>
    public static void Track(Task task)
    {
        unfinished[task] = true;
        task.ContinueWith(static done => unfinished.TryRemove(done, out _), TaskScheduler.Default);
    }

    /// <summary>Blocks until the work under way has ended, or for at most the given time; true if it has.</summary>
    public static bool Finish(TimeSpan limit) =>
        unfinished.IsEmpty || Task.WaitAny([Task.WhenAll(unfinished.Keys)], limit) >= 0;

    internal static void ForgetAll() => unfinished.Clear();
}
