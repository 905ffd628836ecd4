namespace Tolvar.Engine.Widgets;

/// <summary>The nine named points of a rectangle, as fractions of it: for anchors, pivots and alignments.</summary>
public static class Anchor
{
    /// <summary>(0, 1).</summary>
    public static Vector2 TopLeft => new(0, 1);

    /// <summary>(0.5, 1).</summary>
    public static Vector2 Top => new(0.5f, 1);

    /// <summary>(1, 1).</summary>
    public static Vector2 TopRight => new(1, 1);

    /// <summary>(0, 0.5).</summary>
    public static Vector2 Left => new(0, 0.5f);

    /// <summary>(0.5, 0.5).</summary>
    public static Vector2 Center => new(0.5f, 0.5f);

    /// <summary>(1, 0.5).</summary>
    public static Vector2 Right => new(1, 0.5f);

    /// <summary>(0, 0).</summary>
    public static Vector2 BottomLeft => new(0, 0);

    /// <summary>(0.5, 0).</summary>
    public static Vector2 Bottom => new(0.5f, 0);

    /// <summary>(1, 0).</summary>
    public static Vector2 BottomRight => new(1, 0);
}
