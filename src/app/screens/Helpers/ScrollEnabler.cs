using Tolvar.Engine.Widgets;

/// <summary>Lets a view scroll up and down only while its content is a whole unit or more taller than it.</summary>
public sealed class ScrollEnabler : Component
{
    public Widget container = null!;
    public Widget content = null!;
    public ScrollView scrollRect = null!;

    /// <summary>Switched on and off together with the scrolling.</summary>
    public Component[] activeComponents = [];

    /// <summary>The last decision.</summary>
    public bool enableScrollRect = true;

    protected override void OnUpdate()
    {
        enableScrollRect = MathF.Floor(content.Size.Y - container.Size.Y) > 0;
        if (enableScrollRect == ((scrollRect.Axes & Axes.Vertical) != 0))
            return;

        scrollRect.Axes ^= Axes.Vertical;
        foreach (var component in activeComponents)
            component.Enabled = enableScrollRect;
    }
}
