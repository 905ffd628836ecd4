using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using static Tolvar.StringHelperStatusCode;

namespace Tolvar;

/// <summary>Escapes texts for a string table, and reads the runs of characters that one is made of.</summary>
public static class StringHelper
{
    private const string HexDigits = "0123456789abcdefABCDEF";
    private const int UnicodeDigits = 4;

    private static readonly SearchValues<char> UnsecureChars = SearchValues.Create("\"\\\b\t\r\n\f");

    public static IStringReader CreateReader(string? text) => new StringReaderWrapper(text);

    public static IStringReader CreateReader(TextReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return new TextReaderWrapper(reader);
    }

    /// <summary>A text as it must stand between the quotes of a table.</summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? GetSecureString(string? value) =>
        value.AsSpan().ContainsAny(UnsecureChars) ? string.Concat(value!.Select(Escape)) : value;

    public static void WriteSecureString(TextWriter output, string? value) => output.Write(GetSecureString(value));

    /// <summary>Reads up to a character that is not white space, which stays current.</summary>
    public static StringHelperStatusCode ReadWhiteChars(IStringReader reader) => ReadWhiteChars(reader, out _);

    /// <inheritdoc cref="ReadWhiteChars(IStringReader)"/>
    public static StringHelperStatusCode ReadWhiteChars(IStringReader reader, out int count)
    {
        count = 0;
        while (char.IsWhiteSpace(reader.ReadNext()))
            count++;
        return reader.IsEof ? UnexpectedEoF : Success;
    }

    /// <summary>
    /// Reads and unescapes a string after its opening quote; the position is that before the last piece.
    /// </summary>
    public static StringHelperStatusCode ReadStringChars(
        IStringReader reader,
        StringBuilder output,
        StringBuilder escapedUnicodeNumberBuffer,
        bool errorOnNewLine,
        out int lastLine,
        out int lastOffset)
    {
        var (afterBackslash, inUnicode) = (false, false);
        var status = Success;
        (lastLine, lastOffset) = (0, 0);
        while (status == Success)
        {
            if (!inUnicode)
                (lastLine, lastOffset) = (reader.Line, reader.LineOffset);

            var next = reader.ReadNext();
            if (reader.IsEof)
                return UnexpectedEoF;
            if (errorOnNewLine && next is ('\r' or '\n'))
                return UnexpectedNewLine;

            var startsEscape = next == '\\' && !afterBackslash;
            if (inUnicode)
                status = ReadStringUnicodeCharacter(next, output, escapedUnicodeNumberBuffer, ref inUnicode);
            else if (afterBackslash)
                status = ReadEscape(next, output, out inUnicode);
            else if (next == '"')
                break;
            else if (!startsEscape)
                output.Append(next);
            afterBackslash = startsEscape;
        }

        return status;
    }

    /// <summary>Takes one character of a four-digit escape, and tells whether the escape goes on.</summary>
    public static StringHelperStatusCode ReadStringUnicodeCharacter(
        char currentChar, StringBuilder output, StringBuilder number, ref bool continueEscapedUnicodeChar)
    {
        var isDigit = HexDigits.Contains(currentChar);
        if (isDigit)
            number.Append(currentChar);

        continueEscapedUnicodeChar = isDigit && number.Length < UnicodeDigits;
        return continueEscapedUnicodeChar ? Success : AddUnicodeChar(output, number, clearNumber: true);
    }

    /// <summary>Appends the character that four hexadecimal digits spell.</summary>
    public static StringHelperStatusCode AddUnicodeChar(StringBuilder output, StringBuilder number, bool clearNumber)
    {
        if (number.Length != UnicodeDigits)
            return number.Length < UnicodeDigits ? TooShortEscapedChar : TooLongEscapedChar;
        if (!ushort.TryParse(number.ToString(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var code))
            return UnknownEscapedChar;

        output.Append((char)code);
        if (clearNumber)
            number.Clear();
        return Success;
    }

    /// <summary>Skips a comment after its two opening characters.</summary>
    public static StringHelperStatusCode ReadCommentChars(IStringReader reader, bool multiline)
    {
        for (var previous = '\0'; ; previous = reader.CurrentChar)
        {
            var next = reader.ReadNext();
            if (reader.IsEof)
                return UnexpectedEoF;
            if (multiline ? previous == '*' && next == '/' : next is '\r' or '\n')
                return Success;
        }
    }

    /// <summary>Reads the characters of a decimal number. The one after them stays current.</summary>
    public static StringHelperStatusCode ReadDecimalNumberChars(IStringReader reader, StringBuilder output) =>
        ReadWhile(reader, output, next => char.IsDigit(next) || next is '+' or '-' or '.' or 'E' or 'e');

    /// <summary>Reads digits and signs. The character after them stays current.</summary>
    public static StringHelperStatusCode ReadIntegerNumberChars(IStringReader reader, StringBuilder output) =>
        ReadWhile(reader, output, next => char.IsDigit(next) || next is '+' or '-');

    /// <summary>Reads letters. The character after them stays current.</summary>
    public static StringHelperStatusCode ReadKeywordChars(IStringReader reader, StringBuilder output) =>
        ReadWhile(reader, output, char.IsLetter);

    /// <summary>Removes white space from both ends, in place.</summary>
    public static void Trim(StringBuilder? text)
    {
        var trimmed = text?.ToString().Trim();
        text?.Clear().Append(trimmed);
    }

    private static StringHelperStatusCode ReadWhile(IStringReader reader, StringBuilder output, Func<char, bool> belongs)
    {
        while (belongs(reader.ReadNext()))
            output.Append(reader.CurrentChar);
        return Success;
    }

    private static StringHelperStatusCode ReadEscape(char letter, StringBuilder output, out bool startsUnicode)
    {
        startsUnicode = letter is 'u' or 'U';
        var meaning = letter switch
        {
            '"' or '\'' or '/' or '\\' => letter.ToString(),
            'f' => "\f",
            'n' => "\n",
            'r' => "\r",
            't' => "\t",
            _ => null,
        };
        output.Append(meaning);
        return startsUnicode || meaning is not null ? Success : UnknownEscapedChar;
    }

    private static string Escape(char character) => character switch
    {
        '"' or '\\' => $@"\{character}",
        '\f' => @"\f",
        '\n' => @"\n",
        '\r' => @"\r",
        '\t' => @"\t",

        // The format has no short escape for a backspace.
        '\b' => @"\u0008",
        _ => character.ToString(),
    };
}
