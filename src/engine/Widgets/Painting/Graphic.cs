namespace Tolvar.Engine.Widgets;

/// <summary>Something that is drawn in its widget's rectangle. Those of one object are drawn in their order.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies what it draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Adds its quads, in units from the widget's lower left corner.</summary>
    protected internal abstract void Draw(Painter painter);
}
