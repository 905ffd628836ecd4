namespace Tolvar;

/// <summary>How a read of <see cref="StringHelper"/> ended.</summary>
public enum StringHelperStatusCode
{
    Success,
    UnexpectedEoF,
    UnexpectedNewLine,
    UnknownEscapedChar,
    TooShortEscapedChar,
    TooLongEscapedChar,
}
