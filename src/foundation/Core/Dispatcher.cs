using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tolvar;

/// <summary>
/// Brings work from any thread to the main one, where it runs once a frame in the order of its posting.
/// </summary>
public sealed class Dispatcher : Singleton<Dispatcher>
{
    private static readonly Queue<Action> actions = new();

    private readonly List<Action> batch = [];

    static Dispatcher() => Runtime.ResetAtStop(() =>
    {
        lock (actions)
            actions.Clear();
    });

    private static bool IsInstanceExist
    {
        get
        {
            if (HasInstance)
                return true;

            if (!IsDestroyed)
            {
                Log.Error("Instance of Dispatcher hasn't been created. "
                    + "Call Dispatcher.Instance.Ensure() in main thread to use Add method");
            }

            return false;
        }
    }

    /// <summary>Posts an action. It is dropped while there is no dispatcher.</summary>
    public static void Add(Action action)
    {
        if (!IsInstanceExist)
            return;

        lock (actions)
            actions.Enqueue(action);
    }

    /// <summary>Posts the start of a routine, which outlives every scene.</summary>
    public static void Add(IEnumerator routine) => Add(() => Instance.StartRoutine(routine));

    /// <summary>Call <c>Dispatcher.Instance.Ensure()</c> on the main thread before anything is posted.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Reaching the instance is the point.")]
    public void Ensure()
    {
    }

    protected override void OnUpdate()
    {
        lock (actions)
        {
            while (actions.TryDequeue(out var action))
                batch.Add(action);
        }

        foreach (var action in batch)
            Runtime.Guard(action);
        batch.Clear();
    }
}
