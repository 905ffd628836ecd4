namespace Tolvar.Engine;

/// <summary>The states of an animation controller, stored as "name.controller.json" or written in code.</summary>
public sealed record ControllerDocument
{
    /// <summary>The ending of its file's name.</summary>
    public const string Extension = ".controller.json";

    /// <summary>The glTF model that holds the clips.</summary>
    public string? Model { get; init; }

    /// <summary>The parameters that scripts set and transitions test, with their defaults.</summary>
    public List<ParameterDocument> Parameters { get; init; } = [];

    /// <summary>Each lies over the ones before it. The first alone moves the root.</summary>
    public List<LayerDocument> Layers { get; init; } = [];

    /// <summary>The events of each clip, by the name that the states use for it.</summary>
    public Dictionary<string, List<ClipEvent>> Events { get; init; } = [];

    /// <summary>The clip to play in place of one that the states name.</summary>
    public Dictionary<string, string> Overrides { get; init; } = [];
}

/// <summary>What a parameter holds. A trigger is a bool that the transition which it opens clears.</summary>
public enum ParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}

/// <summary>A value that scripts set and that transitions and blends read. For a bool, any default but 0 is true.</summary>
public sealed record ParameterDocument(string Name, ParameterType Type, float Default = 0);

/// <summary>A call that a clip makes as it passes a moment.</summary>
/// <param name="Name">What the receiver is to do.</param>
/// <param name="At">The moment, as a fraction of the clip.</param>
/// <param name="Number">The argument of an event that takes an integer.</param>
/// <param name="Text">The argument of an event that takes a string.</param>
public sealed record ClipEvent(string Name, float At, int Number = 0, string? Text = null);
