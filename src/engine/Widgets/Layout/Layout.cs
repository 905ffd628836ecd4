namespace Tolvar.Engine.Widgets;

/// <summary>Places the active children of its widget, in their order.</summary>
public abstract class Layout : Component, IMeasurable
{
    private readonly List<Widget> items = [];

    /// <summary>Room kept free inside the widget's edges.</summary>
    public Margins Padding { get; set; }

    /// <summary>Where the children gather when they leave room; see <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>The size that the children need at a width, padding included.</summary>
    public Vector2 Measure(float width) =>
        Measure(Collect(SceneObject.Require<Widget>()), MathF.Max(0, width - Padding.Size.X)) + Padding.Size;

    internal void Arrange(Widget owner, Vector2 size) => Arrange(Collect(owner), Padding.Inside(size));

    private protected abstract Vector2 Measure(List<Widget> items, float width);

    /// <summary>Gives each item its <see cref="Widget.Slot"/>.</summary>
    private protected abstract void Arrange(List<Widget> items, Rect area);

    private List<Widget> Collect(Widget owner)
    {
        items.Clear();
        for (var i = 0; i < SceneObject.Children.Count; i++)
        {
            if (owner.ChildAt(i) is { IgnoresLayout: false } item)
                items.Add(item);
        }

        return items;
    }
}
