/*
 * Pulls tokens from the reader and builds entries from them until the text ends. ReadNextToken
 * skips white space and tells the token by its opening characters; Take then consumes the rest of
 * a string or comment and moves the entry on. pendingKey, assigned and pendingValue are filled in
 * that order, and cleared together once a semicolon has stored the entry. A failure throws, so a
 * caller gets the whole table or none.
 */
using System.Text;

namespace Tolvar;

/// <summary>One strict read of a string table. Positions in its errors count from 0.</summary>
internal sealed class StringListParser(IStringReader reader)
{
    private readonly StringList table = [];
    private readonly StringBuilder text = new();
    private readonly StringBuilder digits = new();
    private string? pendingKey;
    private string? pendingValue;
    private bool assigned;

    private string Position => $"({reader.Line}:{reader.LineOffset})";

    public StringList Parse()
    {
        for (var token = ReadNextToken(); token != StringListToken.Eof; token = ReadNextToken())
            Take(token);

        // The flag stays set until a semicolon, so a last entry such as "k" = "v" without one is
        // refused here too. This test comes first because a key is then pending as well.
        if (assigned)
            throw new FormatException("Missing value for key at the end of the file");
        if (!string.IsNullOrEmpty(pendingKey))
            throw new FormatException("Missing definition for key at the of the file");
        return table;
    }

    private StringListToken ReadNextToken()
    {
        if (StringHelper.ReadWhiteChars(reader) == StringHelperStatusCode.UnexpectedEoF)
            return StringListToken.Eof;

        return reader.CurrentChar switch
        {
            '"' => StringListToken.String,
            '=' => StringListToken.Identity,
            ';' => StringListToken.Semicolon,
            '/' => ReadCommentOpening(),
            _ => StringListToken.Invalid,
        };
    }

    private StringListToken ReadCommentOpening()
    {
        // Taken before the next read, which moves the position past the slash.
        var (line, slash) = (reader.Line, reader.LineOffset);
        return reader.ReadNext() switch
        {
            '*' => StringListToken.CommentMultiline,
            '/' => StringListToken.CommentLine,
            _ => throw new FormatException($"Invalid comment token at ({line}:{slash})"),
        };
    }

    private void Take(StringListToken token)
    {
        switch (token)
        {
            case StringListToken.String:
                TakeString();
                break;
            case StringListToken.Identity:
                TakeIdentity();
                break;
            case StringListToken.Semicolon:
                TakeEndOfEntry();
                break;
            case StringListToken.CommentLine or StringListToken.CommentMultiline:
                // The status is dropped because a line comment may end with the text; the next
                // token is then Eof.
                StringHelper.ReadCommentChars(reader, token == StringListToken.CommentMultiline);
                break;
            default:
                throw new FormatException($"Invalid token found at {Position}");
        }
    }

    private void TakeString()
    {
        if (pendingValue is not null)
            throw new FormatException($"Invalid definition found at: {Position}");

        var content = ReadString();
        // A string is a key before the equals sign and a value after it, so "a" "b" throws.
        if (assigned)
            pendingValue = content;
        else if (pendingKey is null)
            pendingKey = content;
        else
            throw new FormatException("Missing identity operator");
    }

    private void TakeIdentity()
    {
        if (assigned)
            throw new FormatException("Double identity operator found");
        if (string.IsNullOrEmpty(pendingKey))
            throw new FormatException("Empty assignment found");
        assigned = true;
    }

    private void TakeEndOfEntry()
    {
        // A semicolon with no key pending, as in ;;, is skipped.
        if (string.IsNullOrEmpty(pendingKey))
            return;
        if (!assigned)
            throw new FormatException($"Single text without valid assignment found: \"{pendingKey}\"");

        // Null means that no string followed the equals sign, while "" is a valid value. For a
        // repeated key, Add lets the later text win unless it is empty: "x" and then "" leaves
        // "x".
        table.Add(pendingKey, pendingValue ?? throw new FormatException($"Incomplete definition at: {Position}"));
        (pendingKey, pendingValue, assigned) = (null, null, false);
    }

    private string ReadString()
    {
        // Strings may span lines here. After a failure text still holds what was read, for
        // Describe to quote; digits starts empty because each completed escape clears it.
        var status = StringHelper.ReadStringChars(reader, text.Clear(), digits, errorOnNewLine: false, out _, out _);
        return status == StringHelperStatusCode.Success ? text.ToString() : throw new FormatException(Describe(status));
    }

    private string Describe(StringHelperStatusCode status) => status switch
    {
        StringHelperStatusCode.UnexpectedEoF => $"Unexpected end of file while reading a string: \"{text}\"",
        StringHelperStatusCode.UnexpectedNewLine => $"Unexpected new line character in the middle of a string: \"{text}\"",
        StringHelperStatusCode.UnknownEscapedChar =>
            $"Unknown escape combination: {reader.CurrentChar} at line {reader.Line + 1}",
        StringHelperStatusCode.TooShortEscapedChar => $"Invalid escape definition of Unicode character: {reader.CurrentChar}",
        _ => $"Too long Unicode number definition: {digits}",
    };
}
