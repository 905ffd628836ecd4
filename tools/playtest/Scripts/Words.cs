using System.Globalization;

namespace Zorvane.Playtest;

/// <summary>A line, taken word by word. A word that is missing or wrong is a <see cref="FormatException"/>.</summary>
internal sealed class Words(string line)
{
    private const float LongestSeconds = 24 * 3600;

    private string rest = line;

    public bool IsAtEnd => rest == "";

    private string First => rest.Split([' ', '\t'], 2)[0];

    public static float? ToNumber(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)
            ? number
            : null;

    /// <summary>Takes the next word if it is this one.</summary>
    public bool Take(string word) => First == word && Next(word) != "";

    public string Next(string what)
    {
        var word = IsAtEnd ? throw new FormatException($"{what} is missing") : First;
        rest = rest[word.Length..].TrimStart();
        return word;
    }

    /// <summary>All that is left, with its spaces.</summary>
    public string Rest(string what)
    {
        var all = IsAtEnd ? throw new FormatException($"{what} is missing") : rest;
        rest = "";
        return all;
    }

    /// <summary>The next word as a value; <paramref name="read"/> answers null for a word that is none.</summary>
    public T Next<T>(string what, Func<string, T?> read)
        where T : struct
    {
        var word = Next(what);
        return read(word) ?? throw new FormatException($"'{word}' is not {what}");
    }

    public float Number() => Number("a number", _ => true);

    public float Number(string what, Predicate<float> fits) =>
        Next(what, word => ToNumber(word) is { } number && fits(number) ? number : (float?)null);

    public float Seconds() => Number("a time in seconds", seconds => seconds is >= 0 and <= LongestSeconds);

    public float Seconds(float otherwise) => IsAtEnd ? otherwise : Seconds();

    public int Count() =>
        Next(
            "a count",
            word => int.TryParse(word, CultureInfo.InvariantCulture, out var count) && count >= 0 ? count : (int?)null);

    /// <summary>A place in the window, in fractions of it from its top left.</summary>
    public Vector2 Place() => new(Fraction(), Fraction());

    private float Fraction() => Number("a fraction from 0 to 1", fraction => fraction is >= 0 and <= 1);
}
