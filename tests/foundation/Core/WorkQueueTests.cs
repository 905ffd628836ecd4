/*
 * Checks two work queues: one runs plain actions on a background thread, the other starts jobs
 * that report their end through a callback and moves on with the frames. The constructor creates
 * the dispatcher before each test. Background tests hold the worker with a gate or barrier to fix
 * the order of events, then wait with run.Until; job tests count frames with run.Step.
 */
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class WorkQueueTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly List<int> seen = [];
    private readonly BackgroundWorkQueue background = new();
    private readonly AsyncWorkQueue jobs = new();

    public WorkQueueTests() => Dispatcher.Instance.Ensure();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Background_work_runs_in_order_past_failures_and_cancellations()
    {
        // The first item blocks on the gate, so the others are queued, and the fourth cancelled,
        // before the worker can reach them. Without it, 2 might be added before Cancel is called.
        using var gate = new ManualResetEventSlim();
        background.EnqueueWork(gate.Wait);
        background.EnqueueWork(() => seen.Add(1));
        background.EnqueueWork(() => throw new IOException("full"));
        background.EnqueueWork(() => seen.Add(2)).Cancel();
        background.EnqueueWork(() => seen.Add(3));
        gate.Set();

        run.Until(() => !background.IsProcessing());
        Assert.Equal([1, 3], seen);
        // Only the thrown exception is logged; the cancelled item leaves no line.
        Assert.StartsWith("BackgroundWorkQueue: Exception in work: full IN ", Assert.Single(run.LogLines));
    }

    [Fact]
    public void Clearing_lets_only_the_running_item_finish()
    {
        // The first meeting proves that the item is already running, and the second lets it end
        // only after Clear. So 1 finishes, 2 is dropped from the queue, and 3, queued after Clear,
        // still runs.
        using var meeting = new Barrier(2);
        background.EnqueueWork(() =>
        {
            meeting.SignalAndWait();
            meeting.SignalAndWait();
            seen.Add(1);
        });
        meeting.SignalAndWait();
        background.EnqueueWork(() => seen.Add(2));
        background.Clear();
        background.EnqueueWork(() => seen.Add(3));
        meeting.SignalAndWait();

        run.Until(() => !background.IsProcessing());
        Assert.Equal([1, 3], seen);
    }

    [Fact]
    public void A_job_that_enqueues_another_and_reports_twice_starts_only_that_one_a_frame_later()
    {
        jobs.EnqueueWork(done =>
        {
            jobs.EnqueueWork(_ => seen.Add(1));
            jobs.EnqueueWork(_ => seen.Add(2));
            done();
            // The repeated report must not start a second job. The job adding 1 never reports, so
            // the one adding 2 stays queued and the queue is still processing after three frames.
            done();
        });
        Assert.Empty(seen);

        run.Step(3);
        Assert.Equal([1], seen);
        Assert.True(jobs.IsProcessing());
    }

    [Fact]
    public void Failed_and_cancelled_jobs_are_passed_over()
    {
        jobs.EnqueueWork(done => done());
        jobs.EnqueueWork(_ => seen.Add(1)).Cancel();
        // This job throws without calling its callback, yet the queue must move on to the next
        // one.
        jobs.EnqueueWork(_ => throw new IOException("full"));
        jobs.EnqueueWork(done =>
        {
            seen.Add(2);
            done();
        });

        run.Step(2);
        Assert.Equal([2], seen);
        Assert.False(jobs.IsProcessing());
        Assert.StartsWith("AsyncWorkQueue.ProcessNextWork: action crash: full\n", Assert.Single(run.LogLines));
    }
}
