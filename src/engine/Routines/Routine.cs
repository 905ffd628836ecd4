/*
 * Steps nested enumerators from one shared list, in the order they began. Begin runs a routine to
 * its first wait at once; after that, ResumeAll and ResumeAllAtEndOfFrame carry it on, each taking
 * only routines whose wait belongs to its moment. A routine that is over stays listed until a pass
 * ends.
 */
using System.Collections;

namespace Tolvar.Engine;

/// <summary>A sequence spread over frames, started by <see cref="Component.StartRoutine"/>. Another can yield it.</summary>
public sealed class Routine : Wait
{
    private static readonly List<Routine> running = [];

    private readonly Component owner;
    private readonly Stack<IEnumerator> steps = new();
    private Wait? awaited;
    private long pausedInFrame;
    private bool isOver;

    internal Routine(Component owner, IEnumerator first)
    {
        this.owner = owner;
        steps.Push(first);
    }

    /// <summary>It ran to its end, failed or was stopped.</summary>
    public override bool IsOver => isOver;

    /// <summary>Ends it: it takes no further step.</summary>
    public void Stop() => isOver = true;

    internal static void ResumeAll() => ResumeAll(atEndOfFrame: false);

    internal static void ResumeAllAtEndOfFrame() => ResumeAll(atEndOfFrame: true);

    internal static void ForgetAll() => running.Clear();

    internal void Begin()
    {
        running.Add(this);
        ResumeIfDue();
    }

    private static void ResumeAll(bool atEndOfFrame)
    {
        // Routines started on the way have had their turn.
        for (int i = 0, count = running.Count; i < count; i++)
        {
            var routine = running[i];
            // EndOfFrame itself is always over, so only this test holds it back. Other waits need
            // a later frame: a pause in frame 7 ends in frame 8 at the earliest.
            var isItsTurn = routine.awaited == EndOfFrame ? atEndOfFrame : !atEndOfFrame && routine.pausedInFrame < Time.FrameCount;
            if (isItsTurn)
                routine.ResumeIfDue();
        }

        running.RemoveAll(static routine => routine.isOver);
    }

    private void ResumeIfDue()
    {
        try
        {
            if (!isOver && (awaited?.IsOver ?? true))
                RunToNextWait();
        }
        catch (Exception exception)
        {
            // An error ends this routine alone; the others in the pass still get their turn.
            Stop();
            Log.Exception(exception, owner);
        }
    }

    private void RunToNextWait()
    {
        // A step may stop its own routine, so this is asked again on each turn.
        while (!isOver && steps.TryPeek(out var step))
        {
            if (!step.MoveNext())
            {
                steps.Pop();
            }
            else if (step.Current is IEnumerator inner)
            {
                // The inner sequence starts in this same frame, and once it ends the outer one
                // goes on without a pause.
                steps.Push(inner);
            }
            else
            {
                awaited = step.Current is null or Wait
                    ? (Wait?)step.Current
                    : throw new InvalidOperationException($"A routine cannot wait for a {step.Current.GetType().Name}.");
                pausedInFrame = Time.FrameCount;
                return;
            }
        }

        Stop();
    }
}
