namespace Tolvar.Engine;

/// <summary>The group by which cameras, lights and rays choose the objects they deal with.</summary>
public enum Layer
{
    Default,

    /// <summary>The world behind the door.</summary>
    Virtual,

    /// <summary>What stands in the door, or in front of both worlds.</summary>
    Boundary,

    EyeLayer,

    UI,

    /// <summary>What the phone's camera sees.</summary>
    Room,

    /// <summary>Models posed off screen for a picture.</summary>
    Stage,
}
