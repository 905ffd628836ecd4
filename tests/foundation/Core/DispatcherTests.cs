/*
 * Exercises the main-thread dispatcher, the singleton base and the quit checks inside a simulated
 * run. Queued work waits until run.Step() advances the frames, so a test posts first, steps, and
 * then reads the effects from `seen`, the log lines or the caught exceptions. xunit builds a new
 * instance of the class for each test, so `run` and `seen` start fresh, and Dispose ends the run
 * afterwards.
 */
using System.Collections;
using Tolvar;

namespace Zorvane.Foundation.Tests;

public sealed class DispatcherTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly List<string> seen = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_batch_runs_in_order_past_a_failure_and_what_it_posts_waits_a_frame()
    {
        Dispatcher.Instance.Ensure();
        // The outer action runs in the first frame and posts the inner one from within the batch,
        // so "later" must wait for the second frame.
        Dispatcher.Add(() => Dispatcher.Add(() => seen.Add("later")));
        Dispatcher.Add(() => throw new InvalidOperationException("broken"));
        // Queued behind the throwing action, so "one" in the first frame shows that the batch went
        // on. The routine then pauses at its yield and resumes in the second frame, after "later".
        Dispatcher.Add(TwoSteps());

        run.Step();
        Assert.Equal(["one"], seen);
        Assert.Contains("broken", Assert.Single(run.TakeExceptions()));

        run.Step();
        Assert.Equal(["one", "later", "two"], seen);

        IEnumerator TwoSteps()
        {
            seen.Add("one");
            yield return null;
            seen.Add("two");
        }
    }

    [Fact]
    public void Actions_from_many_threads_each_run_once_on_the_main_thread()
    {
        List<int> threads = [];
        Dispatcher.Instance.Ensure();
        // Parallel.For returns only when the 1000 posts are made. The thread id is read inside the
        // action, so it names the thread that runs it; the plain List needs no lock as long as
        // that is one thread.
        Parallel.For(0, 1000, _ => Dispatcher.Add(() => threads.Add(Environment.CurrentManagedThreadId)));
        run.Step(2);
        Assert.Equal(Enumerable.Repeat(Environment.CurrentManagedThreadId, 1000), threads);
    }

    [Fact]
    public void Work_is_dropped_loudly_before_the_dispatcher_and_silently_after_it()
    {
        Dispatcher.Add(() => seen.Add("early"));
        Dispatcher.Instance.SceneObject.Destroy();
        run.Step();
        // This post must add no log line: the single line asserted below belongs to "early",
        // posted before Dispatcher.Instance was first used.
        Dispatcher.Add(() => seen.Add("late"));
        run.Step();

        Assert.Empty(seen);
        Assert.StartsWith("Instance of Dispatcher hasn't been created.", Assert.Single(run.LogLines));
    }

    [Fact]
    public void A_singleton_may_ask_for_itself_while_it_wakes_and_stays_gone_until_the_next_run()
    {
        var first = Service.Instance;
        // OnCreate ran while Instance was still being built, and must have received this same
        // object, not null or a second one.
        Assert.Same(first, first.SeenOnCreate);
        Assert.Equal(
            ($"(singleton) {typeof(Service).FullName}", Scenes.Persistent), (first.Name, first.SceneObject.Scene));

        first.SceneObject.Destroy();
        run.Step();
        // Once destroyed, Instance answers null instead of building a replacement; only Restart
        // makes creation possible again.
        Assert.Equal((null, false, true), (Service.Instance, Service.HasInstance, Service.IsDestroyed));

        run.Restart();
        Assert.NotNull(Service.Instance);
    }

    [Theory]
    [InlineData(1, "[Singleton] Using instance already created: Root/Child/")]
    [InlineData(2, "[Singleton] Something went really wrong  - there")]
    public void A_singleton_placed_in_a_scene_is_used(int count, string line)
    {
        var placed = Enumerable.Range(0, count).Select(_ => new Service()).ToArray();
        new SceneObject("Root", new SceneObject("Child").With(placed)).Spawn();

        // With two candidates the problem is logged, but the first one placed is still used.
        Assert.Same(placed[0], Service.Instance);
        Assert.StartsWith(line, Assert.Single(run.LogLines));
    }

    [Fact]
    public void One_objection_prevents_quitting()
    {
        // Kept in a variable because removal needs the same delegate; a second identical lambda
        // would not be equal to it.
        Func<bool> objection = () => false;
        ApplicationExtensions.AddCanQuitCheck(() => true);
        ApplicationExtensions.AddCanQuitCheck(objection);
        ApplicationExtensions.Quit();
        Assert.False(Runtime.IsQuitRequested);

        ApplicationExtensions.RemoveCanQuitCheck(objection);
        ApplicationExtensions.Quit();
        Assert.True(Runtime.IsQuitRequested);
    }

    private sealed class Service : Singleton<Service>
    {
        public Service? SeenOnCreate { get; private set; }

        protected override void OnCreate() => SeenOnCreate = Instance;
    }
}
