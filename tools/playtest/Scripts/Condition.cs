/*
 * Reads a comparison such as "creatures > 2" and tests it against the running app. Read rejects
 * what could never hold, so Holds can rely on one of four operators and on numbers wherever order
 * is compared.
 */
namespace Zorvane.Playtest;

/// <summary>A fact compared with a value.</summary>
internal sealed record Condition(Fact Fact, string Operator, string Value)
{
    /// <exception cref="FormatException">The comparison can make no sense for that fact.</exception>
    public static Condition Read(Words words)
    {
        var condition = new Condition(Facts.Read(words), words.Next("a comparison"), words.Next("a value"));
        var (fact, isOrder) = (condition.Fact, condition.Operator is "<" or ">");
        if (!isOrder && condition.Operator is not ("=" or "!="))
            throw new FormatException($"'{condition.Operator}' is not one of = != < >");
        if (isOrder && !(fact.IsNumber && Words.ToNumber(condition.Value) != null))
            throw new FormatException($"'{condition.Operator}' compares numbers");

        return fact.CanBe(condition.Value)
            ? condition
            : throw new FormatException($"{fact.Name} is never '{condition.Value}'");
    }

    public bool Holds()
    {
        var found = Fact.Value();
        var (left, right) = Fact.IsNumber ? (Words.ToNumber(found), Words.ToNumber(Value)) : (null, null);
        // Equal text is enough, but numbers may also match by value, so "1.50" equals a found
        // "1.5". A fact without a number leaves left null, which makes both "<" and ">" false.
        var isEqual = found == Value || (left != null && left == right);
        return Operator switch
        {
            "=" => isEqual,
            "!=" => !isEqual,
            "<" => left < right,
            _ => left > right,
        };
    }

    public override string ToString() => $"{Fact.Name} {Operator} {Value}";
}
