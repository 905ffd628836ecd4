namespace Tolvar.Engine.Widgets;

/// <summary>Content that knows how much room it needs.</summary>
public interface IMeasurable
{
    /// <summary>The preferred size, in units, when it may be at most this wide.</summary>
    Vector2 Measure(float width);
}
