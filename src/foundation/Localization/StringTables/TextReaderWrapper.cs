/*
 * Passes characters on one by one and keeps the position of the last. ReadLine goes through
 * ReadNext, so the two can be mixed. A line feed belongs to the line it ends; the new line begins
 * with the read after it.
 */
using System.Text;

namespace Tolvar;

/// <summary>Reads a text stream, counting lines and columns.</summary>
public class TextReaderWrapper(TextReader reader) : IStringReader
{
    private bool _detectedNextLine;

    public char CurrentChar { get; private set; }

    public bool IsEmpty { get; } = reader.Peek() < 0;

    public bool IsEof { get; private set; }

    public int Line { get; private set; }

    public int LineOffset { get; private set; } = -1;

    /// <summary>Whether a line that <see cref="ReadLine"/> finds ended by a lone CR is counted.</summary>
    private protected virtual bool CountsLoneCarriageReturn => true;

    public char ReadNext()
    {
        // In "a\nb" the line feed is at (0:1) and b at (1:0).
        if (_detectedNextLine)
            (Line, LineOffset) = (Line + 1, -1);

        var next = reader.Read();
        IsEof = next < 0;
        _detectedNextLine = next == '\n';
        if (!IsEof)
            LineOffset++;
        return CurrentChar = IsEof ? '\0' : (char)next;
    }

    public string? ReadLine()
    {
        var line = new StringBuilder();
        while (ReadNext() is not ('\r' or '\n') && !IsEof)
            line.Append(CurrentChar);

        // CR LF is taken as one terminator. ReadNext counts only line feeds, so a lone CR must be
        // flagged here.
        if (CurrentChar == '\r' && reader.Peek() == '\n')
            ReadNext();
        else if (CurrentChar == '\r')
            _detectedNextLine = CountsLoneCarriageReturn;
        return IsEof && line.Length == 0 ? null : line.ToString();
    }
}
