using System.Diagnostics.CodeAnalysis;

namespace Tolvar;

/// <summary>Runs blocking work on a pool thread, one item after another. It is fed from the main thread only.</summary>
public sealed class BackgroundWorkQueue
{
    // The processing buffer belongs to the pool thread while that is active, and otherwise to the main thread.
    private Queue<BackgroundWork> _preparingWorks = new();
    private Queue<BackgroundWork> _processingWorks = new();
    private volatile bool _threadIsActive;
    private volatile bool _clearProcessingWorks;

    static BackgroundWorkQueue() => Runtime.ResetAtStop(() => MainQueue = new());

    public static BackgroundWorkQueue MainQueue { get; private set; } = new();

    /// <summary>Appends an item, if one is given, and starts the waiting ones unless a batch is under way.</summary>
    [return: NotNullIfNotNull(nameof(action))]
    public BackgroundWork? EnqueueWork(Action? action)
    {
        var work = action is null ? null : new BackgroundWork(action);
        if (work != null)
            _preparingWorks.Enqueue(work);
        if (!_threadIsActive && _preparingWorks.Count > 0)
            StartBatch();
        return work;
    }

    /// <summary>Drops everything but the item under way.</summary>
    public void Clear()
    {
        _preparingWorks.Clear();
        _clearProcessingWorks = true;
    }

    public bool IsProcessing() => _threadIsActive || _preparingWorks.Count > 0;

    private static void Run(BackgroundWork work)
    {
        try
        {
            work.Action();
        }
        catch (Exception exception)
        {
            Log.Error($"BackgroundWorkQueue: Exception in work: {exception.Message} IN {exception.StackTrace}");
        }
    }

    private void StartBatch()
    {
        (_preparingWorks, _processingWorks) = (_processingWorks, _preparingWorks);
        (_threadIsActive, _clearProcessingWorks) = (true, false);
        var stopping = Runtime.Stopping;
        Background.Track(Task.Run(() => RunBatch(stopping), CancellationToken.None));
    }

    private void RunBatch(CancellationToken stopping)
    {
        while (_processingWorks.TryDequeue(out var work))
        {
            if (!work.IsCanceled && !_clearProcessingWorks && !stopping.IsCancellationRequested)
                Run(work);
        }

        _threadIsActive = false;
        if (!stopping.IsCancellationRequested)
            Dispatcher.Add(() => EnqueueWork(null));
    }
}
