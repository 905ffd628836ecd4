namespace Tolvar.Engine;

/// <summary>
/// Components in their declared order, then in order of arrival. It may change while it is walked: a removed entry is
/// skipped, and an added one waits for the next walk. Walking it allocates nothing.
/// </summary>
public sealed class ComponentList<T>
    where T : Component
{
    private readonly List<T?> entries = [];
    private bool isUntidy;
    private int walkers;

    /// <summary>How many it holds now.</summary>
    public int Count { get; private set; }

    /// <summary>How many have been added so far, so that one who looks now and then can tell whether any came since.</summary>
    public int Arrivals { get; private set; }

    /// <summary>Adds a component; a walk that is under way does not meet it.</summary>
    public void Add(T component)
    {
        entries.Add(component);
        isUntidy = true;
        Count++;
        Arrivals++;
    }

    /// <summary>Takes a component out, also in the middle of a walk; one that is not there is ignored.</summary>
    public void Remove(T component)
    {
        var index = entries.IndexOf(component);
        if (index < 0)
            return;

        entries[index] = null;
        isUntidy = true;
        Count--;
    }

    /// <summary>Calls a hook on each. What one throws is logged and counted, and the others still run.</summary>
    public void ForEach(Action<T> hook)
    {
        foreach (var component in this)
            Hooks.Run(component, hook);
    }

    /// <summary>Starts a walk, first putting the list in order when no other walk is under way.</summary>
    public Enumerator GetEnumerator()
    {
        if (isUntidy && walkers == 0)
        {
            entries.RemoveAll(static entry => entry is null);
            Component.SortByOrder<T>(entries!);
            isUntidy = false;
        }

        walkers++;
        return new Enumerator(this);
    }

    /// <summary>One walk over the list.</summary>
    public struct Enumerator(ComponentList<T> list) : IDisposable
    {
        private readonly int end = list.entries.Count;
        private int next;

        /// <summary>The component that the walk has reached.</summary>
        public T Current { get; private set; } = null!;

        /// <summary>Goes on to the next component that is still in the list.</summary>
        public bool MoveNext()
        {
            while (next < end)
            {
                if (list.entries[next++] is { } entry)
                {
                    Current = entry;
                    return true;
                }
            }

            return false;
        }

        /// <summary>Ends the walk, so that the list may be put in order again.</summary>
        public readonly void Dispose() => list.walkers--;
    }
}
