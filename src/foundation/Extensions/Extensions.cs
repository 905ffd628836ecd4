/// <summary>Raises events that may have no subscribers.</summary>
public static class Extensions
{
    /// <summary>
    /// An extension method accepts a null receiver, so an event without subscribers is skipped
    /// instead of throwing.
    /// </summary>
    public static void Raise(this Action? @event) => @event?.Invoke();

    public static void Raise<T>(this Action<T>? @event, T param) => @event?.Invoke(param);

    public static void Raise<T1, T2>(this Action<T1, T2>? @event, T1 param1, T2 param2) => @event?.Invoke(param1, param2);
}
