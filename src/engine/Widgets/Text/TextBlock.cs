using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Tolvar.Engine.Widgets;

/// <summary>A text as letters broken into lines, in ems. Measuring and drawing both read these lines.</summary>
internal sealed class TextBlock
{
    private const string OpenTag = "<color=#";
    private const string CloseTag = "</color>";
    private const float Rounding = 0.001f;
    private const float BalancePrecision = 1;

    private readonly List<Letter> letters = [];
    private readonly List<Line> lines = [];
    private float wrappedAt = float.NaN;

    public ReadOnlySpan<Letter> Letters => CollectionsMarshal.AsSpan(letters);

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(lines);

    /// <summary>Of the longest line.</summary>
    public float Width { get; private set; }

    /// <summary>A word was too long for a line of its own.</summary>
    public bool BreaksWord { get; private set; }

    public void Set(ReadOnlySpan<char> text, Font font, float tracking, bool isRich)
    {
        letters.Clear();
        wrappedAt = float.NaN;
        Color? color = null;
        while (!text.IsEmpty)
        {
            if (isRich && TakeTag(ref text, ref color))
                continue;

            Rune.DecodeFromUtf16(text, out var rune, out var length);
            text = text[length..];
            if (rune.Value == '\n' || !Rune.IsControl(rune))
                letters.Add(new Letter(rune.Value, rune.Value == '\n' ? 0 : font.Advance(rune.Value) + tracking, color));
        }
    }

    /// <summary>Breaks the text into as few lines as fit, and makes them about equally long.</summary>
    public void Wrap(float width)
    {
        if (width == wrappedAt)
            return;

        wrappedAt = width;
        Break(width);
        if (lines.Count < 2 || BreaksWord)
            return;

        var (count, tooNarrow, wideEnough) = (lines.Count, Width / 2, Width);
        while (wideEnough - tooNarrow > BalancePrecision)
        {
            var tried = (tooNarrow + wideEnough) / 2;
            Break(tried);
            (tooNarrow, wideEnough) = lines.Count > count || BreaksWord ? (tried, wideEnough) : (tooNarrow, Width);
        }

        Break(wideEnough);
    }

    private void Break(float width)
    {
        (Width, BreaksWord) = (0, false);
        lines.Clear();
        for (var start = 0; start < letters.Count;)
            start = AddLine(start, width + Rounding);
    }

    /// <summary>Takes "&lt;color=#rrggbb&gt;" or its end tag off the front. Anything else is text.</summary>
    private static bool TakeTag(ref ReadOnlySpan<char> text, ref Color? color)
    {
        const int Digits = 6;
        if (text.StartsWith(CloseTag))
        {
            color = null;
            text = text[CloseTag.Length..];
            return true;
        }

        var end = OpenTag.Length + Digits;
        if (!text.StartsWith(OpenTag) || text.Length <= end || text[end] != '>'
            || !uint.TryParse(text[OpenTag.Length..end], NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        color = Color.Hex(rgb);
        text = text[(end + 1)..];
        return true;
    }

    /// <summary>Answers where the next line starts.</summary>
    private int AddLine(int start, float limit)
    {
        var (width, upToSpace) = (0f, (Line?)null);
        for (var i = start; i < letters.Count; i++)
        {
            var letter = letters[i];
            if (letter.CodePoint == '\n')
                return Add(new Line(start, i, width)) + 1;

            if (letter.CodePoint == ' ')
            {
                upToSpace = new Line(start, i, width);
            }
            else if (width + letter.Advance > limit && i > start)
            {
                BreaksWord |= upToSpace is null;
                return upToSpace is { } line ? Add(line) + 1 : Add(new Line(start, i, width));
            }

            width += letter.Advance;
        }

        return Add(new Line(start, letters.Count, width));
    }

    private int Add(Line line)
    {
        lines.Add(line);
        Width = MathF.Max(Width, line.Width);
        return line.End;
    }

    /// <summary>A code point, in its own colour or, when that is null, the label's.</summary>
    internal readonly record struct Letter(int CodePoint, float Advance, Color? Color);

    /// <summary>The letters from the start up to, but without, the end.</summary>
    internal readonly record struct Line(int Start, int End, float Width);
}
