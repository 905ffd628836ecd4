namespace Zorvane.Content.Creatures;

/// <summary>Short ways to write a controller's transitions.</summary>
public static class Transitions
{
    public static TransitionDocument To(string state, double fade, params Condition[] when) =>
        new(state, (float)fade) { When = [.. when] };

    /// <summary>As the clip ends.</summary>
    public static TransitionDocument Then(string state) => new(state, 0.25f) { ExitTime = 0.92f };

    public static Condition Is(string parameter) => new(parameter);

    public static Condition Is(string parameter, int value) => new(parameter, ConditionTest.Equal, value);

    public static Condition Not(string parameter) => new(parameter, ConditionTest.IsFalse);

    public static Condition Above(string parameter, double value) => new(parameter, ConditionTest.Greater, (float)value);

    public static Condition Below(string parameter, double value) => new(parameter, ConditionTest.Less, (float)value);

    public static IEnumerable<ParameterDocument> Declare(ParameterType type, params string[] names) =>
        names.Select(name => new ParameterDocument(name, type));
}
