/*
 * Sorts running components into lists and calls their hooks from there. Enlist puts a component
 * that has not started into the start list, and a started one into the list of each per-frame hook
 * it overrides. StartAll empties the start list, while UpdateAll and LateUpdateAll walk the other
 * two. Dismiss takes a component out again.
 */
using System.Reflection;

namespace Tolvar.Engine;

/// <summary>Keeps the running components by the per-frame hooks that they have, and calls those.</summary>
internal static class Hooks
{
    private static readonly ComponentList<Component> starting = new();
    private static readonly ComponentList<Component> updating = new();
    private static readonly ComponentList<Component> lateUpdating = new();
    /// <summary>
    /// Filled by OverridesOf on first sight of a type, so reflection runs once per type. It has no
    /// lock, so Enlist must not run on two threads at once.
    /// </summary>
    private static readonly Dictionary<Type, (bool Update, bool LateUpdate)> overrides = [];

    public static void Enlist(Component component, bool isStarted)
    {
        if (!isStarted)
        {
            starting.Add(component);
            return;
        }

        var has = OverridesOf(component.GetType());
        if (has.Update)
            updating.Add(component);
        if (has.LateUpdate)
            lateUpdating.Add(component);
    }

    public static void Dismiss(Component component, bool isStarted)
    {
        if (!isStarted)
            starting.Remove(component);
        updating.Remove(component);
        lateUpdating.Remove(component);
    }

    /// <summary>Starts whatever is due, including what the start hooks themselves bring about.</summary>
    public static void StartAll()
    {
        // A Start that enlists another unstarted component refills the list, so passes repeat
        // until none is left.
        while (starting.Count > 0)
        {
            foreach (var component in starting)
            {
                // Taken out before the call, so that the count falls and an entry made during
                // Start is not removed afterwards.
                starting.Remove(component);
                component.Start();
            }
        }
    }

    public static void UpdateAll() => updating.ForEach(static component => component.OnUpdate());

    public static void LateUpdateAll() => lateUpdating.ForEach(static component => component.OnLateUpdate());

    /// <summary>Calls a hook. What it throws is logged and counted, and the frame goes on.</summary>
    public static void Run<T>(T component, Action<T> hook)
        where T : Component
    {
        try
        {
            hook(component);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, component);
        }
    }

    private static (bool Update, bool LateUpdate) OverridesOf(Type type)
    {
        if (!overrides.TryGetValue(type, out var has))
            overrides[type] = has = (Overrides(type, nameof(Component.OnUpdate)), Overrides(type, nameof(Component.OnLateUpdate)));
        return has;
    }

    /// <summary>
    /// The lookup finds the most derived version. If A overrides OnUpdate and B inherits from A,
    /// B's method is declared by A, so B counts too. The hooks must stay non-public and without
    /// parameters, or the lookup gives null.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Component);
}
