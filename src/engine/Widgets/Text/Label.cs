namespace Tolvar.Engine.Widgets;

/// <summary>Text, wrapped to its widget's width.</summary>
public class Label : Graphic, IMeasurable
{
    /// <summary>How far the baseline lies below the middle of a line, in ems: capitals are centred.</summary>
    private const float BaselineDrop = 0.364f;

    private const float ShrinkStep = 1;

    private readonly TextBlock block = new();
    private (string Text, Font Font, float Tracking, bool IsRich) parsed;

    /// <summary>What it shows; null is taken for an empty text.</summary>
    public virtual string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>The weight of the typeface.</summary>
    public Font Font { get; set; } = Font.Regular;

    /// <summary>The em, in units.</summary>
    public float FontSize { get; set; } = 20;

    /// <summary>When set, the text shrinks down to this size rather than overflow its widget or break a word.</summary>
    public float? MinFontSize { get; set; }

    /// <summary>From one baseline to the next, in ems.</summary>
    public float LineHeight { get; set; } = 1.3f;

    /// <summary>Extra room after each letter, in ems.</summary>
    public float Tracking { get; set; }

    /// <summary>See <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>"&lt;color=#rrggbb&gt;" tags colour the text. Otherwise they are shown as they stand.</summary>
    public bool IsRich { get; set; }

    /// <summary>The text does not fit its widget, even shrunk.</summary>
    public bool Overflows => SceneObject.Require<Widget>().Size is var size && !Fits(size, SizeFor(size));

    /// <summary>The size, in units, of the text wrapped to a width at its own font size.</summary>
    public Vector2 Measure(float width) => Wrap(width, FontSize);

    protected internal override void Draw(Painter painter)
    {
        var area = painter.Area;
        var em = SizeFor(area.Size);
        var size = Wrap(area.Width, em);
        var baseline = (area.Height - size.Y) * Alignment.Y + size.Y - (LineHeight / 2 + BaselineDrop) * em;
        foreach (var line in block.Lines)
        {
            DrawLine(painter, line, painter.Snap(new((area.Width - line.Width * em) * Alignment.X, baseline)), em);
            baseline -= LineHeight * em;
        }
    }

    private void DrawLine(Painter painter, TextBlock.Line line, Vector2 origin, float em)
    {
        var scale = painter.PixelsPerUnit;
        var pen = 0f;
        foreach (var letter in block.Letters[line.Start..line.End])
        {
            if (letter.CodePoint != ' ')
            {
                var (pixel, phase) = Math.DivRem((int)MathF.Round(MathF.Max(0, pen) * Font.Phases), Font.Phases);
                var glyph = Font.Glyph(letter.CodePoint, em * scale, phase);
                var place = new Rect(origin + (glyph.Pixels.Min + new Vector2(pixel, 0)) / scale, glyph.Pixels.Size / scale);
                painter.Add(place, glyph.Uv, letter.Color?.WithAlpha(Color.A) ?? Color, glyph.Page);
            }

            pen += letter.Advance * em * scale;
        }
    }

    private float SizeFor(Vector2 room)
    {
        var em = FontSize;
        while (em - ShrinkStep >= MinFontSize && !Fits(room, em))
            em -= ShrinkStep;
        return em;
    }

    private bool Fits(Vector2 room, float em) => Wrap(room.X, em).Y <= room.Y + 0.5f && !block.BreaksWord;

    private Vector2 Wrap(float width, float em)
    {
        if (parsed != (Text, Font, Tracking, IsRich))
        {
            parsed = (Text, Font, Tracking, IsRich);
            block.Set(Text, Font, Tracking, IsRich);
        }

        block.Wrap(width / em);
        return new Vector2(block.Width, block.Lines.Length * LineHeight) * em;
    }
}
