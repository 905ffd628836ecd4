using System.Runtime.CompilerServices;

namespace Zorvane.Engine.Tests;

/// <summary>Writes down everything that the engine tells it, as "object.what".</summary>
internal class Recorder : Component, IAnimationEventReceiver, ITriggerListener
{
    public Queue<string> Heard { get; set; } = new();

    /// <summary>Runs after each entry, with what happened.</summary>
    public Action<string>? Then { get; set; }

    public void OnAnimationEvent(ClipEvent clipEvent) => Note(clipEvent.Name);

    public void OnTriggerEnter(Collider other) => Note($"enter {other.Name}");

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnUpdate() => Note("update");

    protected override void OnLateUpdate() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    /// <summary>What was heard since the last call.</summary>
    public string[] Take()
    {
        var taken = Heard.ToArray();
        Heard.Clear();
        return taken;
    }

    // Kept out of line, so that an exception thrown from a hook names it in its stack trace however hot the hook has run.
    [MethodImpl(MethodImplOptions.NoInlining)]
    public void Note(string what)
    {
        Heard.Enqueue($"{Name}.{what}");
        Then?.Invoke(what);
    }
}
