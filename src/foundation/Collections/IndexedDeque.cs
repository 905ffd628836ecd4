namespace Tolvar.MathLib;

/// <summary>A double-ended queue in which an element keeps its index from insertion to removal.</summary>
public sealed class IndexedDeque<T>
{
    private readonly Dictionary<int, T> _deque = [];

    public int FirstIndex { get; private set; }

    public int LastIndex => FirstIndex + Count - 1;

    public int Count => _deque.Count;

    public T First => this[FirstIndex];

    public T Last => this[LastIndex];

    public T this[int index] =>
        _deque.TryGetValue(index, out var item) ? item : throw new ArgumentOutOfRangeException(nameof(index));

    public void AddLast(T item) => _deque.Add(LastIndex + 1, item);

    /// <summary>The only element of a deque takes <see cref="FirstIndex"/> as it stands.</summary>
    public void AddFirst(T item) => _deque.Add(Count == 0 ? FirstIndex : --FirstIndex, item);

    public void RemoveFirst()
    {
        Remove(FirstIndex);
        FirstIndex++;
    }

    public void RemoveLast() => Remove(LastIndex);

    /// <summary>Empties the deque and starts the indices at 0 again.</summary>
    public void Clear()
    {
        _deque.Clear();
        FirstIndex = 0;
    }

    private void Remove(int index)
    {
        if (!_deque.Remove(index))
            throw new InvalidOperationException("The deque is empty.");
    }
}
