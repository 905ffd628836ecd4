namespace Tolvar.Engine.Widgets;

/// <summary>Distances inwards from the four edges of a rectangle.</summary>
public readonly record struct Margins(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>What they take from the width and from the height.</summary>
    public Vector2 Size => new(Left + Right, Top + Bottom);

    /// <summary>The same margin on every side.</summary>
    public static Margins All(float margin) => new(margin, margin, margin, margin);

    /// <summary>One margin left and right, another top and bottom.</summary>
    public static Margins Around(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    /// <summary>What they leave of a rectangle of this size.</summary>
    public Rect Inside(Vector2 size) => new(new Vector2(Left, Bottom), Vector2.Max(size - Size, Vector2.Zero));
}
