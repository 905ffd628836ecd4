namespace Zorvane.Content.Modelling;

/// <summary>How a surface takes baked light.</summary>
public enum Finish
{
    Solid,

    /// <summary>A leaf or a cloth: seen from both sides, and light comes through it.</summary>
    Thin,

    /// <summary>Keeps its own colour.</summary>
    Glowing,
}
