namespace Tolvar.Engine;

/// <summary>A rectangle given by its corner of least x and y, and its size.</summary>
public record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle from its corner of least x and y, and its size.</summary>
    public Rect(Vector2 min, Vector2 size)
        : this(min.X, min.Y, size.X, size.Y)
    {
    }

    /// <summary>From (0, 0) to (1, 1).</summary>
    public static Rect Unit => new(0, 0, 1, 1);

    /// <summary>The right edge.</summary>
    public readonly float XMax => X + Width;

    /// <summary>The top edge.</summary>
    public readonly float YMax => Y + Height;

    /// <summary>The corner of least x and y.</summary>
    public readonly Vector2 Min => new(X, Y);

    /// <summary>The corner of greatest x and y.</summary>
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>The width and the height.</summary>
    public readonly Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public readonly Vector2 Center => Min + Size / 2;

    /// <summary>Whether it covers no area; a negative size counts as none.</summary>
    public readonly bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>The rectangle between two corners; the second must be the greater in x and y.</summary>
    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The lower edges belong to the rectangle, the upper ones do not.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The area that both cover; empty when they do not meet.</summary>
    public readonly Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        return FromCorners(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }

    /// <summary>The smallest rectangle that holds both; an empty one adds nothing.</summary>
    public readonly Rect Union(Rect other) =>
        IsEmpty ? other : other.IsEmpty ? this : FromCorners(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The rectangle with a margin added on every side.</summary>
    public readonly Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);
}
