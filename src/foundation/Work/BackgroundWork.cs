namespace Tolvar;

/// <summary>An item of a <see cref="BackgroundWorkQueue"/>.</summary>
public sealed class BackgroundWork(Action action) : ICancelable
{
    private volatile bool isCanceled;

    public Action Action { get; } = action;

    public bool IsCanceled => isCanceled;

    public void Cancel() => isCanceled = true;
}
