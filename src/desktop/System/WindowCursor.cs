using Raylib_cs;
using Tolvar;

namespace Zorvane.Desktop;

/// <summary>The mouse pointer over the window, where there is one.</summary>
public sealed class WindowCursor : ICursor
{
    private bool isLocked;

    public void Hide()
    {
        if (Raylib.IsWindowReady())
            Raylib.HideCursor();
    }

    public void Lock()
    {
        // Locking again would throw the pointer back to the middle.
        if (isLocked || !Raylib.IsWindowReady())
            return;

        Raylib.DisableCursor();
        isLocked = true;
    }
}
