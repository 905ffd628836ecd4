namespace Tolvar.Engine;

/// <summary>Work that ends later, on the main thread, with a result or an error. A routine can yield it.</summary>
public class Operation<T> : Wait
{
    private bool isOver;
    private Action<Operation<T>>? completed;

    public override bool IsOver => isOver;

    /// <summary>It is over, with a result.</summary>
    public bool Succeeded => isOver && Error is null;

    /// <summary>What it ended with; the default until it succeeds.</summary>
    public T? Result { get; private set; }

    /// <summary>Why it failed; null while it runs and when it succeeded.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Calls back when the operation ends, or at once if it has.</summary>
    public void Then(Action<Operation<T>> callback)
    {
        if (isOver)
            callback(this);
        else
            completed += callback;
    }

    /// <summary>Ends it with a result. Only the first ending counts.</summary>
    public void Complete(T result) => End(result, null);

    /// <summary>Ends it with an error. Only the first ending counts.</summary>
    public void Fail(Exception error) => End(default, error);

    /// <summary>Ends with what a function answers or throws.</summary>
    public void CompleteWith(Func<T> work)
    {
        T result;
        try
        {
            result = work();
        }
        catch (Exception error)
        {
            Fail(error);
            return;
        }

        Complete(result);
    }

    private void End(T? result, Exception? error)
    {
        if (isOver)
            return;

        (Result, Error, isOver) = (result, error, true);
        var callbacks = completed;
        completed = null;
        callbacks?.Invoke(this);
    }
}
