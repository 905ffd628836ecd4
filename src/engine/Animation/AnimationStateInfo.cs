namespace Tolvar.Engine;

/// <summary>A state of an animation layer as it stands now.</summary>
/// <param name="Name">Empty when there is no such layer.</param>
/// <param name="Length">The seconds that one pass takes at the state's own speed.</param>
/// <param name="NormalizedTime">How many passes it has played. It grows past 1, also in a state that does not loop.</param>
public readonly record struct AnimationStateInfo(string Name, float Length, float NormalizedTime)
{
    /// <summary>Whether the state has this name; the comparison is ordinal.</summary>
    public bool IsName(string name) => Name == name;

    /// <summary>Whether it has one of these names.</summary>
    public bool IsAnyOf(params ReadOnlySpan<string> names) => names.Contains(Name);
}
