using System.Diagnostics.CodeAnalysis;

namespace Tolvar;

/// <summary>
/// Runs jobs that report their own end, one at a time. It is used on the main thread; a job may report from any
/// thread and any number of times, and the next one starts in the dispatcher's next pass.
/// </summary>
public sealed class AsyncWorkQueue
{
    private const int WorkIdCount = 1_000_000_000;

    private readonly Queue<AsyncWork> _works = new();
    private bool _isProcessing;
    private int _workId;

    static AsyncWorkQueue() => Runtime.ResetAtStop(() => MainQueue = new());

    public static AsyncWorkQueue MainQueue { get; private set; } = new();

    /// <summary>Appends a job, if one is given, and starts the next one unless one is under way.</summary>
    [return: NotNullIfNotNull(nameof(action))]
    public AsyncWork? EnqueueWork(Action<Action>? action)
    {
        var work = action is null ? null : new AsyncWork(action);
        if (work != null)
            _works.Enqueue(work);
        ProcessNextWork();
        return work;
    }

    /// <summary>Drops the jobs that have not started.</summary>
    public void Clear() => _works.Clear();

    public bool IsProcessing() => _isProcessing;

    private void ProcessNextWork()
    {
        while (!_isProcessing)
        {
            // Every pass takes a new id, so that no completion of an earlier job can end a later one.
            _workId = (_workId + 1) % WorkIdCount;
            if (!TryTakeNext(out var work))
                return;

            Start(work, _workId);
        }
    }

    private bool TryTakeNext([NotNullWhen(true)] out AsyncWork? work)
    {
        while (_works.TryDequeue(out work))
        {
            if (!work.IsCanceled)
                return true;
        }

        return false;
    }

    private void Start(AsyncWork work, int id)
    {
        // Busy from here on, so that what the job itself enqueues waits its turn.
        _isProcessing = true;
        try
        {
            work.Action(() => Dispatcher.Add(() => Complete(id)));
        }
        catch (Exception exception)
        {
            _isProcessing = false;
            Log.Info($"AsyncWorkQueue.ProcessNextWork: action crash: {exception.Message}\n{exception.StackTrace}");
        }
    }

    private void Complete(int id)
    {
        if (id != _workId)
            return;

        _isProcessing = false;
        ProcessNextWork();
    }
}
