using System.Runtime.InteropServices;
using Zorvane.Desktop.Rendering;

namespace Zorvane.Desktop.Window;

/// <summary>
/// Every press and release, in order. Raylib keeps only the last state of a button, so it loses a click that begins and
/// ends within one slow frame. This listens in as Xlib decodes the window's events, and leaves them as they are.
/// </summary>
internal static unsafe partial class MouseButtons
{
    private const int Press = 4;
    private const int Release = 5;

    private static delegate* unmanaged<nint, Change*, nint, int> decode;

    /// <summary>The X server's numbers. A notch of the wheel is a press.</summary>
    public enum Button
    {
        Left = 1,
        Right = 3,
        WheelAway = 4,
        WheelTowards = 5,
    }

    public static Queue<Change> Changes { get; } = new();

    public static void Listen()
    {
        var display = GlLibrary.CurrentDisplay();
        decode = XESetWireToEvent(display, Press, &OnEvent);
        XESetWireToEvent(display, Release, &OnEvent);
    }

    [UnmanagedCallersOnly]
    private static int OnEvent(nint display, Change* decoded, nint wire)
    {
        var isKept = decode(display, decoded, wire);
        Changes.Enqueue(*decoded);
        return isKept;
    }

    [LibraryImport("libX11.so.6")]
    private static partial delegate* unmanaged<nint, Change*, nint, int> XESetWireToEvent(
        nint display, int eventType, delegate* unmanaged<nint, Change*, nint, int> decoder);

    /// <summary>What we need of Xlib's button event, as it lies in a 64-bit process.</summary>
    [StructLayout(LayoutKind.Explicit)]
    public readonly struct Change
    {
        [FieldOffset(0)]
        private readonly int type;

        [FieldOffset(64)]
        private readonly int x;

        [FieldOffset(68)]
        private readonly int y;

        [FieldOffset(84)]
        private readonly Button button;

        public Button Button => button;

        public bool IsDown => type == Press;

        public Vector2 FromTopLeft => new(x, y);
    }
}
