using System.Runtime.InteropServices;

namespace Tolvar.Engine;

/// <summary>Touches and keys as they stand in this frame. The pointer's button is a finger.</summary>
public static class Input
{
    private static readonly Queue<InputEvent> pending = new();
    private static readonly List<Touch> touches = [];
    private static PinchGesture pinch = new();
    private static ulong heldKeys;
    private static ulong changedKeys;
    private static bool buttonChanged;

    static Input() => Runtime.ResetAtStop(() =>
    {
        pending.Clear();
        touches.Clear();
        (pinch, heldKeys, changedKeys, buttonChanged) = (new PinchGesture(), 0, 0, false);
        (PointerPosition, IsPointerPressed, Scroll) = (default, false, 0);
    });

    /// <summary>The touches of this frame: the pointer while its button is down or changes, or the two of a pinch.</summary>
    public static ReadOnlySpan<Touch> Touches => CollectionsMarshal.AsSpan(touches);

    /// <summary>Where the pointer is, or last was, in pixels from the lower left.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>The button is down.</summary>
    public static bool IsPointerPressed { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public static bool PointerWentDown => buttonChanged && IsPointerPressed;

    /// <summary>The button came up in this frame.</summary>
    public static bool PointerWentUp => buttonChanged && !IsPointerPressed;

    /// <summary>Notches that the wheel scrolled in this frame, positive away from the user.</summary>
    public static float Scroll { get; private set; }

    /// <summary>The key is down.</summary>
    public static bool IsHeld(Key key) => (heldKeys & Bit(key)) != 0;

    /// <summary>The key went down in this frame.</summary>
    public static bool WentDown(Key key) => (changedKeys & heldKeys & Bit(key)) != 0;

    /// <summary>The key came up in this frame.</summary>
    public static bool WentUp(Key key) => (changedKeys & ~heldKeys & Bit(key)) != 0;

    /// <summary>Reports something for the coming frame. This is the one way in, for hosts and scripts alike.</summary>
    public static void Send(InputEvent happened) => pending.Enqueue(happened);

    internal static void BeginFrame()
    {
        var before = PointerPosition;
        (changedKeys, buttonChanged, Scroll) = (0, false, 0);
        while (pending.TryPeek(out var next) && FitsThisFrame(next))
            Apply(pending.Dequeue());

        touches.Clear();
        if (IsPointerPressed || buttonChanged)
        {
            pinch.Cancel();
            touches.Add(PointerTouch(before));
        }
        else
        {
            pinch.AddTouches(touches, PointerPosition);
        }
    }

    /// <summary>A click or key stroke within one slow frame is spread over two, so that none is lost.</summary>
    private static bool FitsThisFrame(InputEvent next) => next.Kind switch
    {
        InputEvent.Kinds.PointerMove or InputEvent.Kinds.PointerButton => !buttonChanged,
        InputEvent.Kinds.Key => (changedKeys & Bit(next.Key)) == 0,
        _ => true,
    };

    private static void Apply(InputEvent happened)
    {
        switch (happened.Kind)
        {
            case InputEvent.Kinds.PointerMove:
                PointerPosition = happened.Position;
                break;
            case InputEvent.Kinds.PointerButton:
                PointerPosition = happened.Position;
                buttonChanged = IsPointerPressed != happened.IsDown;
                IsPointerPressed = happened.IsDown;
                break;
            case InputEvent.Kinds.Key when IsHeld(happened.Key) != happened.IsDown:
                heldKeys ^= Bit(happened.Key);
                changedKeys |= Bit(happened.Key);
                break;
            case InputEvent.Kinds.Scroll:
                Scroll += happened.Amount;
                break;
            case InputEvent.Kinds.Pinch:
                pinch.Spread(happened.Amount);
                break;
        }
    }

    private static Touch PointerTouch(Vector2 before)
    {
        var delta = PointerWentDown ? Vector2.Zero : PointerPosition - before;
        var phase = PointerWentDown ? TouchPhase.Began
            : PointerWentUp ? TouchPhase.Ended
            : delta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(0, PointerPosition, delta, phase);
    }

    private static ulong Bit(Key key) => 1UL << (int)key;
}
