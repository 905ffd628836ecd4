namespace Tolvar.Engine.Widgets;

/// <summary>The directions of the screen.</summary>
[Flags]
public enum Axes
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    Both = Horizontal | Vertical,
}
