namespace Tolvar;

/// <summary>Reads a string, counting lines and columns. Null reads as empty.</summary>
public sealed class StringReaderWrapper(string? text) : TextReaderWrapper(new StringReader(text ?? ""))
{
    private protected override bool CountsLoneCarriageReturn => false;
}
