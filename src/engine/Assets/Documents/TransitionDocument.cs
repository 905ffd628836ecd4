namespace Tolvar.Engine;

/// <summary>A way into a state, taken when all its conditions hold and its exit time has come.</summary>
/// <param name="To">The state's name.</param>
/// <param name="Duration">The cross-fade, in seconds.</param>
public sealed record TransitionDocument(string To, float Duration = 0)
{
    /// <summary>Tests of parameters, which must all hold.</summary>
    public List<Condition> When { get; init; } = [];

    /// <summary>
    /// The normalised time from which the state may be left. In a looping state, with conditions, a value below 1 is one
    /// moment of every cycle.
    /// </summary>
    public float? ExitTime { get; init; }

    /// <summary>The normalised time at which the new state starts.</summary>
    public float Offset { get; init; }

    /// <summary>
    /// Seconds over which the bones ease from where they stood into the new state, where the state itself changes at once:
    /// for a way that must not fade, such as into a death that counts from its first frame.
    /// </summary>
    public float Ease { get; init; }
}

/// <summary>How a condition tests its parameter.</summary>
public enum ConditionTest
{
    IsTrue,
    IsFalse,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>A test of one parameter.</summary>
public sealed record Condition(string Parameter, ConditionTest Test = ConditionTest.IsTrue, float Value = 0);
