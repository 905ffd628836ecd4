namespace Zorvane.Content.Creatures;

/// <summary>Short ways to write a controller's transitions.</summary>
public static class Transitions
{
    public static TransitionDocument To(string state, double fade, params Condition[] when) =>
        new(state, (float)fade) { When = [.. when] };

    /// <summary>
    /// Into a death, at once, so that the animal counts as dead from the blow that kills it, while its bones ease out of
    /// the flinch or stride they were in instead of jumping to the death's first pose.
    /// </summary>
    public static TransitionDocument Die(string state, params Condition[] when) =>
        new(state) { When = [.. when], Ease = DeathEase };

    // Seconds.
    private const float DeathEase = 0.25f;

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
