namespace Tolvar.Engine.Widgets;

/// <summary>Equal cells in rows from the top, as many to a row as fit.</summary>
public sealed class GridLayout : Layout
{
    private const float Rounding = 0.01f;

    /// <summary>In units, before it grows to fill the width.</summary>
    public Vector2 CellSize { get; set; } = new(100);

    /// <summary>The room between cells, in units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>Cells grow, keeping their shape, until a full row is as wide as the grid.</summary>
    public bool FillsWidth { get; set; }

    private protected override Vector2 Measure(List<Widget> items, float width)
    {
        if (items.Count == 0)
            return default;

        var (columns, cell) = Columns(items.Count, width);
        var rows = (items.Count + columns - 1) / columns;
        return new Vector2(FillsWidth ? columns : Math.Min(columns, items.Count), rows) * (cell + Spacing) - Spacing;
    }

    private protected override void Arrange(List<Widget> items, Rect area)
    {
        var (columns, cell) = Columns(items.Count, area.Width);
        var size = Measure(items, area.Width);
        var first = area.Min + (area.Size - size) * Alignment + new Vector2(0, size.Y - cell.Y);
        for (var i = 0; i < items.Count; i++)
            items[i].Slot = new Rect(first + new Vector2(i % columns, -(i / columns)) * (cell + Spacing), cell);
    }

    private (int Count, Vector2 Cell) Columns(int itemCount, float width)
    {
        if (!float.IsFinite(width) || CellSize.X <= 0)
            return (Math.Max(1, itemCount), CellSize);

        var count = Math.Max(1, (int)((width + Spacing.X + Rounding) / (CellSize.X + Spacing.X)));
        var growth = FillsWidth ? ((width + Spacing.X) / count - Spacing.X) / CellSize.X : 1;
        return (count, CellSize * growth);
    }
}
