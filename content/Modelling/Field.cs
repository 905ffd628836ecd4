/*
 * Samples a function once per cell and blends the four nearest cells when read. The constructor
 * and Blur both go through Fill, which builds a whole new array from the old one. Cell clamps its
 * indices, so reads beyond the border repeat the edge.
 */
namespace Zorvane.Content.Modelling;

/// <summary>A costly function of UV, such as light, worked out on a coarse grid and read back smoothly.</summary>
public sealed class Field
{
    private readonly int width;
    private readonly int height;
    private Vector3[] values;

    /// <summary>
    /// Rows are filled in parallel, so valueAt must bear simultaneous calls. Both sizes must be at
    /// least 1 once truncated.
    /// </summary>
    public Field(Vector2 cells, Func<Vector2, Vector3> valueAt)
    {
        (width, height) = ((int)cells.X, (int)cells.Y);
        values = Fill((x, y) => valueAt(new((x + 0.5f) / width, (y + 0.5f) / height)));
    }

    public Vector3 At(Vector2 uv)
    {
        var place = uv * new Vector2(width, height) - new Vector2(0.5f);
        // Floor, not a plain cast: UV 0 gives -0.5, which must round down to -1.
        var (x, y) = ((int)MathF.Floor(place.X), (int)MathF.Floor(place.Y));
        return Vector3.Lerp(
            Vector3.Lerp(Cell(x, y), Cell(x + 1, y), place.X - x),
            Vector3.Lerp(Cell(x, y + 1), Cell(x + 1, y + 1), place.X - x),
            place.Y - y);
    }

    public Field Blur(int passes = 1)
    {
        for (var pass = 0; pass < passes; pass++)
        {
            // The second pass needs this one's result. Together they leave a lone 16 as 4, with 2
            // beside it and 1 at the corners.
            values = Fill((x, y) => (Cell(x - 1, y) + 2 * Cell(x, y) + Cell(x + 1, y)) / 4);
            values = Fill((x, y) => (Cell(x, y - 1) + 2 * Cell(x, y) + Cell(x, y + 1)) / 4);
        }

        return this;
    }

    private Vector3 Cell(int x, int y) => values[Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)];

    private Vector3[] Fill(Func<int, int, Vector3> valueAt)
    {
        var filled = new Vector3[width * height];
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
                filled[y * width + x] = valueAt(x, y);
        });
        return filled;
    }
}
