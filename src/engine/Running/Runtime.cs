using System.Collections.Concurrent;
using Tolvar.Engine.Widgets;

namespace Tolvar.Engine;

/// <summary>The engine's one run in this process: a host starts it, steps it frame by frame, and stops it.</summary>
public static class Runtime
{
    private static readonly ConcurrentQueue<Action> posted = new();
    private static readonly ConcurrentQueue<EngineObject> doomed = new();
    private static readonly ConcurrentQueue<Action> resets = new();
    private static CancellationTokenSource stopping = new();
    private static Host? host;

    /// <summary>What the run stands on.</summary>
    public static Host Host => host ?? throw new InvalidOperationException("The engine is not running.");

    /// <summary>Between Start and Stop.</summary>
    public static bool IsRunning => host != null;

    /// <summary>The host has paused the app, as it does when the window is minimised.</summary>
    public static bool IsPaused { get; private set; }

    /// <summary>The app has asked to end. The host decides whether it does.</summary>
    public static bool IsQuitRequested { get; set; }

    /// <summary>The most frames a second that the host should draw.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>Cancelled when this run stops.</summary>
    public static CancellationToken Stopping => stopping.Token;

    /// <summary>Starts a run on a host. Only one runs at a time.</summary>
    public static void Start(Host newHost)
    {
        if (IsRunning)
            throw new InvalidOperationException("The engine is already running.");

        stopping = new CancellationTokenSource();
        posted.Clear();
        (IsPaused, IsQuitRequested, TargetFrameRate) = (false, false, 60);
        Log.Begin(newHost.Log);
        Time.Begin();
        Rng.Begin(newHost.Random);
        host = newHost;
        StoredValues.Open(newHost.Folders.Data);
    }

    /// <summary>Runs one frame, <paramref name="elapsed"/> real seconds after the last.</summary>
    public static void Step(double elapsed, bool draw = true)
    {
        Time.Advance(elapsed);
        Input.BeginFrame();
        RunPosted();
        Pointer.Route();
        Hooks.StartAll();
        Hooks.UpdateAll();
        Routine.ResumeAll();
        Tween.StepAll();
        Hooks.StartAll();
        AnimationController.StepAll();
        Physics.Step();
        Hooks.StartAll();
        Hooks.LateUpdateAll();
        Canvas.LayOutAll();
        Mixer.Step();
        Graphics.EndFrame(draw);
        Routine.ResumeAllAtEndOfFrame();
        DestroyDoomed();
        StoredValues.WriteBehind();
    }

    /// <summary>Tells every active component that the app went to the background, or came back.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;

        IsPaused = paused;
        TellAll(component => component.OnPause(paused));
        StoredValues.Save();
    }

    /// <summary>Asks the host to end the app.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>Pauses, destroys everything, saves, and leaves the process ready for another run.</summary>
    public static void Stop()
    {
        if (!IsRunning)
            return;

        SetPaused(true);
        TellAll(static component => component.OnQuit());
        Scenes.Clear();
        stopping.Cancel();
        foreach (var reset in resets)
            Guard(reset);
        DestroyDoomed();
        StoredValues.Close();
        Routine.ForgetAll();
        Background.ForgetAll();
        host = null;
    }

    /// <summary>Runs an action on the main thread at the start of the next frame. Safe from any thread.</summary>
    public static void Post(Action action) => posted.Enqueue(action);

    /// <summary>
    /// Registers, once and from a static constructor, how a class puts its static state back. It runs at the end of
    /// every run, so that the next one in the same process starts as the first did.
    /// </summary>
    public static void ResetAtStop(Action reset) => resets.Enqueue(reset);

    /// <summary>Runs an action. What it throws is logged and counted, and the caller goes on.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    internal static void DestroyAtEndOfFrame(EngineObject target)
    {
        if (IsRunning)
            doomed.Enqueue(target);
        else
            target.DestroyNow();
    }

    private static void RunPosted()
    {
        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var action); due--)
            Guard(action);
    }

    private static void DestroyDoomed()
    {
        while (doomed.TryDequeue(out var target))
            target.DestroyNow();
    }

    private static void TellAll(Action<Component> hook)
    {
        foreach (var component in Scenes.FindAll<Component>())
        {
            if (component.IsRunning)
                Hooks.Run(component, hook);
        }
    }
}
