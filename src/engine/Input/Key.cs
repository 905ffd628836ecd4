namespace Tolvar.Engine;

/// <summary>The keys that the app and the room listen to.</summary>
public enum Key
{
    /// <summary>The phone's back key.</summary>
    Escape,
    Menu,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Q,
    E,
    I,
    J,
    K,
    L,
    P,
    F1,
}
