namespace Tolvar.Service;

/// <summary>The stages of a user's history with the rate prompt: before any answer, and after each kind of answer.</summary>
public enum RuleType
{
    None,
    Update,
    Ignore,
    Like,
    Feedback,
    NoFeedback,
    Native,
}

/// <summary>When and where the rate prompt may appear in one stage.</summary>
/// <param name="conditions">One of them must hold.</param>
/// <param name="whereToShow">The names of places in the app.</param>
public sealed record Rule(Condition[] conditions, string[] whereToShow)
{
    public bool HoldsFor(Condition state) => conditions.Any(condition => condition.HoldsFor(state));
}
