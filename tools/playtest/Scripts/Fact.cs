using System.Globalization;

namespace Zorvane.Playtest;

/// <summary>Something that a script can ask about the running app. What is not there to ask about is "none".</summary>
internal sealed record Fact(string Name, Func<string> Value, Predicate<string> CanBe, bool IsNumber = false)
{
    public const string None = "none";

    public static Fact Text(string name, Func<string?> read) =>
        new(name, () => read() is { Length: > 0 } text ? text : None, _ => true);

    public static Fact OneOf(string name, string[] values, Func<string?> read) =>
        Text(name, read) with { CanBe = value => value == None || values.Contains(value) };

    public static Fact Either(string name, string whenSo, string otherwise, Func<bool> isSo) =>
        OneOf(name, [whenSo, otherwise], () => isSo() ? whenSo : otherwise);

    public static Fact Flag(string name, Func<bool> read) => Either(name, "true", "false", read);

    /// <summary>Numbers are printed, and compared, to three decimals. Adding zero turns −0 into 0.</summary>
    public static Fact Number(string name, Func<double?> read) => new(
        name,
        () => read() is { } number ? (Math.Round(number, 3) + 0).ToString("0.###", CultureInfo.InvariantCulture) : None,
        value => value == None || Words.ToNumber(value) != null,
        IsNumber: true);
}
