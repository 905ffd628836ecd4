namespace Tolvar;

/// <summary>An item of an <see cref="AsyncWorkQueue"/>.</summary>
public sealed class AsyncWork(Action<Action> action) : ICancelable
{
    /// <summary>Starts the job, and is given the callback that reports its end.</summary>
    public Action<Action> Action { get; } = action;

    public bool IsCanceled { get; private set; }

    public void Cancel() => IsCanceled = true;
}
