using System.Globalization;
using System.Text.RegularExpressions;

namespace Tolvar;

// Sizes, star names and searches.
public static partial class Utils
{
    private const int BitsPerUnit = 10;
    private const int UnitStep = 1 << BitsPerUnit;

    // In the order of the names below; the final sigma has none.
    private const string GreekLetters = "αβγδεζηθικλμνξοπρστυφχψω";

    // In the order of their values, from 1.
    private const string Superscripts = "¹²³⁴⁵⁶⁷⁸⁹";

    private static readonly string[] SIZE_NAMES = ["b", "kb", "mb", "gb", "tb"];

    private static readonly string[] greeks =
    [
        "Alpha", "Beta", "Gamma", "Delta", "Epsilon", "Zeta", "Eta", "Theta", "Iota", "Kappa", "Lambda", "Mu",
        "Nu", "Xi", "Omicron", "Pi", "Rho", "Sigma", "Tau", "Upsilon", "Phi", "Chi", "Psi", "Omega",
    ];

    /// <summary>A byte count such as "1.5 mb". A unit is left only beyond 1024 of it.</summary>
    public static string GetSizeString(long size)
    {
        size = Math.Max(0, size);
        var unit = 0;
        while (unit < SIZE_NAMES.Length - 1 && size >> (BitsPerUnit * unit) > UnitStep)
            unit++;

        var number = unit == 0 ? size : (size >> (BitsPerUnit * (unit - 1))) / (float)UnitStep;
        return string.Create(CultureInfo.InvariantCulture, $"{number:0.0} {SIZE_NAMES[unit]}");
    }

    public static bool IsGreek(char c) => c is >= 'α' and <= 'ω';

    public static bool IsSuperscript(char c) => Superscripts.Contains(c);

    /// <summary>
    /// Spells out a leading Greek letter and a superscript digit after it: "α² Cen" becomes "Alpha2 Cen".
    /// </summary>
    public static string LocalizeGreekAndSuperscore(string text)
    {
        var letter = text.Length > 0 ? GreekLetters.IndexOf(text[0]) : -1;
        if (letter < 0)
            return text;

        var name = Localization.Localize(greeks[letter], "name");
        var digit = text.Length > 1 ? Superscripts.IndexOf(text[1]) + 1 : 0;
        return digit > 0 ? $"{name}{digit}{text[2..]}" : name + text[1..];
    }

    /// <summary>Whether a word of the text starts with the search, in any case.</summary>
    public static bool SearchFunction(string text, string search) =>
        Regex.IsMatch(text, @"(^|\s)" + Regex.Escape(search), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
}
