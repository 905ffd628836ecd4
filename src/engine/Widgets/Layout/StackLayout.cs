/*
 * Lays children one after another along one axis, sharing spare length among those with a Flex.
 * Measure sums the lengths and takes the greatest extent across. Arrange goes through the children
 * twice: it first stores each size in its Slot, then sets the corners, which depend on the total
 * length.
 */
namespace Tolvar.Engine.Widgets;

/// <summary>A row from the left, or a column from the top.</summary>
public sealed class StackLayout : Layout
{
    /// <summary>A row; otherwise a column.</summary>
    public bool IsRow { get; set; }

    /// <summary>The room between neighbours, in units.</summary>
    public float Spacing { get; set; }

    /// <summary>Children that ask for no size across the stack take all of it, up to their greatest size.</summary>
    public bool Stretches { get; set; } = true;

    /// <summary>
    /// Indexes a Vector2, 0 for X and 1 for Y, so the same code serves rows and columns.
    /// </summary>
    private int Along => IsRow ? 0 : 1;

    private int Across => 1 - Along;

    private protected override Vector2 Measure(List<Widget> items, float width)
    {
        // A column has no height to share here, so its flexible children count at their measured
        // height.
        var share = IsRow ? FlexShare(items, width, width) : 0;
        var total = Vector2.Zero;
        foreach (var item in items)
        {
            var size = item.Measure(IsRow && item.Flex > 0 ? share * item.Flex : width);
            total[Along] += size[Along];
            total[Across] = MathF.Max(total[Across], size[Across]);
        }

        total[Along] += Gaps(items);
        return total;
    }

    private protected override void Arrange(List<Widget> items, Rect area)
    {
        var share = FlexShare(items, area.Size[Along], area.Width);
        var length = Gaps(items);
        foreach (var item in items)
        {
            var size = SizeOf(item, area, share);
            item.Slot = new Rect(default, size);
            length += size[Along];
        }

        var start = area.Min[Along] + (area.Size[Along] - length) * Alignment[Along];
        var passed = 0f;
        foreach (var item in items)
        {
            var size = item.Slot!.Value.Size;
            var corner = area.Min + (area.Size - size) * Alignment;
            // Y grows upwards, so a column counts down from its top: at length 100, a first child
            // 30 high sits 70 above start.
            corner[Along] = start + (IsRow ? passed : length - passed - size.Y);
            item.Slot = new Rect(corner, size);
            passed += size[Along] + Spacing;
        }
    }

    private Vector2 SizeOf(Widget item, Rect area, float share)
    {
        var size = item.Measure(IsRow && item.Flex > 0 ? share * item.Flex : area.Width);
        if (item.Flex > 0)
            size[Along] = share * item.Flex;
        if (Stretches && item.SizeDelta[Across] <= 0)
            size[Across] = area.Size[Across];
        // Capping comes last, so it also limits flexed and stretched sizes; length given up here
        // is not shared out again.
        return Vector2.Min(size, item.MaxSize);
    }

    /// <summary>The length that one unit of <see cref="Widget.Flex"/> is worth.</summary>
    private float FlexShare(List<Widget> items, float length, float width)
    {
        var flex = 0f;
        foreach (var item in items)
            flex += item.Flex;
        if (flex == 0)
            return 0;

        foreach (var item in items)
            length -= item.Flex > 0 ? 0 : item.Measure(width)[Along];
        // For example, length 300 less a fixed 80 and two gaps of 10 leaves 200; flexes of 1 and 3
        // then get 50 and 150.
        return MathF.Max(0, length - Gaps(items)) / flex;
    }

    private float Gaps(List<Widget> items) => Spacing * Math.Max(0, items.Count - 1);
}
