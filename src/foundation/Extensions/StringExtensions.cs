using System.Globalization;

/// <summary>Questions about texts.</summary>
public static class StringExtensions
{
    /// <summary>Whether a text is a 32-bit integer. Null counts as 0.</summary>
    public static bool IsNumeric(this string? value) =>
        value is null || int.TryParse(value, CultureInfo.CurrentCulture, out _);
}
