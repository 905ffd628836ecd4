namespace Tolvar.Engine;

/// <summary>A clip, or a blend of motions by one or two parameters. A clip's name converts to one.</summary>
public sealed record MotionDocument
{
    /// <summary>The clip that it plays; null for a blend of its children.</summary>
    public string? Clip { get; init; }

    /// <summary>The parameter that places the blend along its first axis.</summary>
    public string? ParameterX { get; init; }

    /// <summary>The parameter of the second axis; null for a blend along one.</summary>
    public string? ParameterY { get; init; }

    /// <summary>The motions that a blend mixes.</summary>
    public List<MotionDocument> Children { get; init; } = [];

    /// <summary>The value of the parent's first parameter at which this motion plays alone.</summary>
    public float X { get; init; }

    /// <summary>The same for the parent's second parameter.</summary>
    public float Y { get; init; }

    /// <summary>Multiplies the rate at which it plays.</summary>
    public float Speed { get; init; } = 1;

    /// <summary>The motion that plays a clip of this name.</summary>
    public static implicit operator MotionDocument(string clip) => new() { Clip = clip };

    /// <summary>Every clip that it may play.</summary>
    public IEnumerable<string> ClipNames() => Clip is null ? Children.SelectMany(child => child.ClipNames()) : [Clip];

    /// <summary>Blends the two motions on either side of a parameter's value.</summary>
    public static MotionDocument Blend(string parameter, params IEnumerable<(float At, MotionDocument Motion)> children) => new()
    {
        ParameterX = parameter,
        Children = [.. children.Select(child => child.Motion with { X = child.At })],
    };

    /// <summary>Blends the motions around the point that two parameters give.</summary>
    public static MotionDocument Blend(
        string parameterX, string parameterY, params IEnumerable<(float X, float Y, MotionDocument Motion)> children) => new()
        {
            ParameterX = parameterX,
            ParameterY = parameterY,
            Children = [.. children.Select(child => child.Motion with { X = child.X, Y = child.Y })],
        };
}
