namespace Tolvar.Engine;

/// <summary>
/// Makes a transfer known to <see cref="Background"/> in strides. On a stepped clock it moves one stride a frame, so
/// that its progress shows, and a server that stalls holds the run up once and no longer than our patience lasts.
/// </summary>
internal sealed class Pace
{
    // About a megabyte a second, as on a modest connection.
    private const int StrideBytes = 16 << 10;

    private static readonly TimeSpan patience = TimeSpan.FromSeconds(5);

    private readonly bool isStepped = Runtime.Host.Clock is SteppedClock;
    private TaskCompletionSource stride = BeginStride();
    private int left = StrideBytes;

    /// <summary>How many of the wanted bytes may be read next.</summary>
    public int Allow(int wanted) => Math.Min(wanted, left);

    /// <summary>Counts bytes that were read, and waits for the next frame if they end a stride.</summary>
    public Task Spend(int count, CancellationToken aborted)
    {
        if (!isStepped || (left -= count) > 0)
            return Task.CompletedTask;

        var (ended, next) = (stride, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
        Runtime.Post(() =>
        {
            if (!aborted.IsCancellationRequested)
                (stride, left) = (BeginStride(), StrideBytes);
            next.SetResult();
        });
        ended.TrySetResult();
        return next.Task.WaitAsync(aborted);
    }

    public void End() => stride.TrySetResult();

    private static TaskCompletionSource BeginStride()
    {
        var begun = new TaskCompletionSource();
        Background.Track(Task.WhenAny(begun.Task, Task.Delay(patience)));
        return begun;
    }
}
