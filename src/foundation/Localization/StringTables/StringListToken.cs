namespace Tolvar;

/// <summary>The tokens of a string table.</summary>
public enum StringListToken
{
    Invalid,
    Eof,
    String,
    Semicolon,

    /// <summary>The equals sign.</summary>
    Identity,
    CommentLine,
    CommentMultiline,
}
