/*
 * Checks in which frame routines go on, what ends them, and how time and background work reach the
 * main thread. Most tests start Waiting on a shared owner; it adds frame numbers to a shared list,
 * which then shows when each wait ended. The count begins at frame 0, before the first step.
 */
using System.Collections;

namespace Zorvane.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly Recorder owner = SceneObject.Create("Owner").Add<Recorder>();
    private readonly List<long> frames = [];

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_a_second_is_sixty_frames()
    {
        // The cast matters: a bare null would be taken as the params array itself, and the loop in
        // Waiting would fail on it.
        var routine = owner.StartRoutine(Waiting(null, Wait.Seconds(1), Waiting((object?)null)));
        Assert.Equal([0], frames);

        run.Step(100);

        // The wait for a second is made with the other arguments in frame 0 and ends in frame 60.
        // The inner routine starts in that same frame, and its end in frame 61 lets the outer one
        // go on without a further frame.
        Assert.Equal([0, 1, 60, 60, 61, 61], frames);
        Assert.True(routine.IsOver);
    }

    [Fact]
    public void A_routine_started_in_an_update_goes_on_only_in_the_next_frame()
    {
        var starter = SceneObject.Create("Starter").Add<Recorder>();
        starter.Then = what =>
        {
            // The empty list lets only the first update start a routine, since starting it adds an
            // entry.
            if (what == "update" && frames.Count == 0)
                owner.StartRoutine(Waiting((object?)null));
        };

        run.Step(3);

        Assert.Equal([1, 2], frames);
    }

    [Fact]
    public void A_routine_outlives_disabling_but_not_deactivation()
    {
        owner.StartRoutine(Waiting(null, null, null));
        owner.Enabled = false;
        run.Step();

        // Deactivation ends the routine, and activation does not bring it back, so the third and
        // fourth entries are missing.
        owner.SceneObject.IsActive = false;
        owner.SceneObject.IsActive = true;
        run.Step(3);

        Assert.Equal([0, 1], frames);
    }

    [Fact]
    public void A_stall_counts_in_full_for_real_time_only()
    {
        var game = owner.StartRoutine(Waiting(Wait.Seconds(1)));
        var real = owner.StartRoutine(Waiting(Wait.RealSeconds(1)));

        // Five seconds pass in one frame. Game time moves on by no more than MaxDelta, which is
        // too little for its wait, while the real wait sees all five.
        Runtime.Step(5);

        Assert.Equal((Time.MaxDelta, false, true), (Time.Delta, game.IsOver, real.IsOver));
    }

    [Fact]
    public void Frame_time_is_above_zero_from_the_first_hook_even_in_a_frame_that_took_no_time()
    {
        var seen = new List<float>();
        new SceneObject("Timed").With(new Recorder { Then = _ => seen.Add(Time.Delta) }).Spawn();

        Runtime.Step(0);
        Runtime.Step(-1);

        // Create, enable, start, update and late in the first frame, then update and late in the
        // second, make seven.
        Assert.Equal(7, seen.Count);
        Assert.All(seen, delta => Assert.InRange(delta, float.Epsilon, Time.MaxDelta));
    }

    [Fact]
    public void A_routine_that_fails_ends_and_frees_the_one_that_waits_for_it()
    {
        // The string is no wait, so the routine fails when it yields it in frame 1. The routine
        // that waits for it must not hang.
        var failing = owner.StartRoutine(Waiting(null, "no such wait"));
        var waiting = owner.StartRoutine(Waiting(failing));

        run.Step(3);

        Assert.Single(run.TakeExceptions());
        Assert.True(waiting.IsOver);
    }

    [Fact]
    public void Background_work_hands_its_result_or_error_to_the_main_thread()
    {
        var answer = Background.Run(() => 42);
        var failure = Background.Run<int>(() => throw new IOException());
        var thread = 0;
        answer.Then(_ => thread = Environment.CurrentManagedThreadId);

        // Stepping on this thread is what delivers the results, so the callback's thread is
        // compared with the current one.
        run.Until(() => answer.IsOver && failure.IsOver);

        Assert.Equal((42, Environment.CurrentManagedThreadId), (answer.Result, thread));
        Assert.IsType<IOException>(failure.Error);
    }

    /// <summary>Notes the frame at its start and after each wait.</summary>
    private IEnumerator Waiting(params object?[] waits)
    {
        frames.Add(Time.FrameCount);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(Time.FrameCount);
        }
    }
}
