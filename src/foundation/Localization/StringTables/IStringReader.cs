namespace Tolvar;

/// <summary>A source of characters that knows its position.</summary>
public interface IStringReader
{
    /// <summary>The character read last; 0 before the first and at the end.</summary>
    char CurrentChar { get; }

    /// <summary>The source had no characters at all.</summary>
    bool IsEmpty { get; }

    /// <summary>A read has gone past the last character.</summary>
    bool IsEof { get; }

    /// <summary>The line of the character read last, from 0.</summary>
    int Line { get; }

    /// <summary>The column of the character read last, from 0.</summary>
    int LineOffset { get; }

    /// <summary>The next character; 0 at the end.</summary>
    char ReadNext();

    /// <summary>The rest of the line without its terminator; null when nothing is left.</summary>
    string? ReadLine();
}
