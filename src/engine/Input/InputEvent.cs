namespace Tolvar.Engine;

/// <summary>One thing the user did, as a host reports it. Positions are pixels from the lower left.</summary>
public readonly record struct InputEvent
{
    internal enum Kinds
    {
        PointerMove,
        PointerButton,
        Key,
        Scroll,
        Pinch,
    }

    internal Kinds Kind { get; private init; }

    internal Vector2 Position { get; private init; }

    internal Key Key { get; private init; }

    internal bool IsDown { get; private init; }

    internal float Amount { get; private init; }

    /// <summary>The pointer has moved to a position.</summary>
    public static InputEvent PointerMove(Vector2 position) => new() { Kind = Kinds.PointerMove, Position = position };

    /// <summary>The button went down at a position.</summary>
    public static InputEvent PointerDown(Vector2 position) => PointerUp(position) with { IsDown = true };

    /// <summary>The button came up at a position.</summary>
    public static InputEvent PointerUp(Vector2 position) => new() { Kind = Kinds.PointerButton, Position = position };

    /// <summary>A key went down.</summary>
    public static InputEvent KeyDown(Key key) => KeyUp(key) with { IsDown = true };

    /// <summary>A key came up.</summary>
    public static InputEvent KeyUp(Key key) => new() { Kind = Kinds.Key, Key = key };

    /// <summary>Notches of the wheel over a list, positive away from the user.</summary>
    public static InputEvent Scroll(float notches) => new() { Kind = Kinds.Scroll, Amount = notches };

    /// <summary>Two fingers spread by a ratio. Pinches in quick succession are one gesture.</summary>
    public static InputEvent Pinch(float ratio) => new() { Kind = Kinds.Pinch, Amount = ratio };
}
