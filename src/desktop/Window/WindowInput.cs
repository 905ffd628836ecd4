/*
 * Replays the queued mouse button changes and then the current mouse and key state as engine input
 * events. The constructor starts the listening that fills MouseButtons.Changes, and each Send
 * drains that queue. The fields carry pointer, turning and held keys from one Send to the next, so
 * that moves and key events go out only on a change.
 */
using Raylib_cs;
using Tolvar.Engine.Widgets;
using Button = Zorvane.Desktop.Window.MouseButtons.Button;

namespace Zorvane.Desktop.Window;

/// <summary>Turns the mouse and the keys into the phone's touches and keys.</summary>
internal sealed class WindowInput
{
    /// <summary>How far a notch of the wheel spreads two fingers.</summary>
    private const float PinchPerNotch = 1.1f;

    private readonly (Key Key, KeyboardKey Source)[] keys =
        [.. Enum.GetValues<Key>().Select(key => (key, SourceOf(key)))];

    private readonly HashSet<Key> held = [];
    private readonly Room room;
    private Vector2 pointer;
    private bool isTurning;
    private MouseCursor cursor;

    public WindowInput(Room room)
    {
        this.room = room;
        MouseButtons.Listen();
    }

    /// <summary>Sends the engine what the last poll of the window found.</summary>
    public void Send()
    {
        while (MouseButtons.Changes.TryDequeue(out var change))
        {
            // The pointer goes to where the button changed first, since SendButton reads it and a
            // turn must start or end there.
            MovePointer(change.FromTopLeft);
            SendButton(change.Button, change.IsDown);
        }

        MovePointer(Raylib.GetMousePosition());
        SendKeys();
        ShowCursor(Pointer.Hovered is null ? MouseCursor.Default : MouseCursor.PointingHand);
    }

    /// <summary>
    /// Names must match in both enums, Menu aside; a Key without a namesake throws while the object
    /// is constructed.
    /// </summary>
    private static KeyboardKey SourceOf(Key key) =>
        key == Key.Menu ? KeyboardKey.KeyboardMenu : Enum.Parse<KeyboardKey>(key.ToString());

    private void MovePointer(Vector2 fromTopLeft)
    {
        // Flips y to count from the bottom and aims at the pixel's centre: at height 720, (0, 0)
        // becomes (0.5, 719.5).
        var position = new Vector2(fromTopLeft.X + 0.5f, Screen.Height - fromTopLeft.Y - 0.5f);
        if (position != pointer)
            Input.Send(InputEvent.PointerMove(position));
        if (isTurning)
            room.Phone.Turn(position - pointer);
        // Stored last, because the turn above needs the old position.
        pointer = position;
    }

    private void ShowCursor(MouseCursor wanted)
    {
        if (cursor != wanted)
            Raylib.SetMouseCursor(wanted);
        cursor = wanted;
    }

    private void SendButton(Button button, bool isDown)
    {
        switch (button)
        {
            case Button.Left:
                Input.Send(isDown ? InputEvent.PointerDown(pointer) : InputEvent.PointerUp(pointer));
                break;
            case Button.Right:
                isTurning = isDown;
                break;
            case Button.WheelAway or Button.WheelTowards when isDown:
                SendWheel(button == Button.WheelAway ? 1 : -1);
                break;
        }
    }

    /// <summary>
    /// Away from widgets, one notch pinches by 1.1 or by 1 / 1.1, about 0.91, so opposite notches
    /// cancel out.
    /// </summary>
    private void SendWheel(float notches) => Input.Send(Pointer.IsOverWidget(pointer)
        ? InputEvent.Scroll(notches)
        : InputEvent.Pinch(MathF.Pow(PinchPerNotch, notches)));

    private void SendKeys()
    {
        // The queue of presses also holds the keys that are up again by now.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (key, source) in keys)
            {
                if (source != (KeyboardKey)pressed)
                    continue;

                // Does nothing unless the key is held; then it ends the earlier press, so that a
                // second one within a frame still counts.
                SetHeld(key, false);
                SetHeld(key, true);
            }
        }

        foreach (var (key, source) in keys)
            SetHeld(key, Raylib.IsKeyDown(source));
    }

    private void SetHeld(Key key, bool isHeld)
    {
        // Add and Remove return true only when the set changes, so repeated calls send nothing.
        if (isHeld ? held.Add(key) : held.Remove(key))
            Input.Send(isHeld ? InputEvent.KeyDown(key) : InputEvent.KeyUp(key));
    }
}
