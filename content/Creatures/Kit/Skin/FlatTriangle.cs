namespace Zorvane.Content.Creatures;

/// <summary>A triangle in a plane: on a chart, a texture or a picture.</summary>
public readonly record struct FlatTriangle(Vector2 A, Vector2 B, Vector2 C)
{
    /// <summary>Twice the signed area.</summary>
    public float Turn => Cross(B - A, C - A);

    /// <summary>How much of each corner makes up a point; all three are positive inside.</summary>
    public Vector3 Shares(Vector2 point) =>
        new Vector3(Cross(B - point, C - point), Cross(C - point, A - point), Cross(A - point, B - point)) / Turn;

    /// <summary>Whether either reaches well into the other; sharing an edge does not count.</summary>
    public bool Overlaps(FlatTriangle other) => Reaches(other) || other.Reaches(this);

    /// <summary>Calls back with the index and corner shares of each pixel whose centre is inside.</summary>
    public void Fill(int width, int height, Action<int, Vector3> visit)
    {
        var min = Vector2.Max(Vector2.Min(A, Vector2.Min(B, C)), Vector2.Zero);
        var max = Vector2.Min(Vector2.Max(A, Vector2.Max(B, C)), new(width - 1, height - 1));
        for (var y = (int)min.Y; y <= max.Y; y++)
        {
            for (var x = (int)min.X; x <= max.X; x++)
            {
                if (Shares(new(x + 0.5f, y + 0.5f)) is { X: >= -1e-4f, Y: >= -1e-4f, Z: >= -1e-4f } shares
                    && float.IsFinite(Vector3.Sum(shares)))
                    visit(y * width + x, shares);
            }
        }
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private bool Reaches(FlatTriangle other)
    {
        var middle = (A + B + C) / 3;
        return Inside(middle) || Inside(Vector2.Lerp(A, middle, 0.1f)) || Inside(Vector2.Lerp(B, middle, 0.1f))
            || Inside(Vector2.Lerp(C, middle, 0.1f));

        bool Inside(Vector2 point) => other.Shares(point) is { X: > 0, Y: > 0, Z: > 0 };
    }
}
