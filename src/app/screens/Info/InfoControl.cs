/*
 * Shows a creature's facts as rows of a badge and a two-coloured text. Describe builds the rows
 * and records each label under its tag; UpdateInfo then fills them for one creature, so it has
 * nothing to fill before Describe has run.
 */
using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.Content;
using static Tolvar.Zorvane.UI.Ui;

namespace Tolvar.Zorvane.UI.Controls;

/// <summary>The six facts about a creature.</summary>
public sealed class InfoControl : Component
{
    /// <summary>
    /// The colour marks stay intact when "%tag%" and "%value%" are replaced, because the closing
    /// percent sign is part of the match.
    /// </summary>
    public const string Format = "<color=#%tag_color%>%tag%:</color> <color=#%value_color%>%value%</color>";

    public Color _tagColor = Theme.Rust;
    public Color _valueColor = Theme.Ink;

    private const string Table = "pellix";

    /// <summary>
    /// The order here is the order of the rows, and each tag is also part of the text keys.
    /// </summary>
    private static readonly (string Tag, Icon Icon)[] facts =
    [
        ("diet", Icons.Leaf), ("size", Icons.Ruler), ("weight", Icons.Weight), ("speed", Icons.Bolt), ("time", Icons.Clock), ("place", Icons.Pin),
    ];

    private readonly Dictionary<string, Label> lines = [];

    public void UpdateInfo(ContentItem item)
    {
        // For the tag "diet" and the identifier "abc", the keys are NAME_DIET and
        // MONSTER_DIET_ABC.
        foreach (var (tag, line) in lines)
            line.Text = FormatText(tag, item.Identifier);
    }

    /// <summary>One fact of a creature, as rich text.</summary>
    public string FormatText(string tag, string name) => Format
        .Replace("%tag%", Localization.Localize($"NAME_{tag}".ToUpperInvariant(), Table))
        .Replace("%value%", Localization.Localize($"MONSTER_{tag}_{name}".ToUpperInvariant(), Table))
        .Replace("%tag_color%", _tagColor.Hex())
        .Replace("%value_color%", _valueColor.Hex());

    internal SceneObject Describe() => Column(nameof(InfoControl), 14, [.. facts.Select(Line)]).With(this);

    private SceneObject Line((string Tag, Icon Icon) fact)
    {
        // The label must be rich for the colour tags to work as markup.
        var text = Text("Text", Theme.Body with { Font = Font.Medium, LineHeight = 1.25f }, _valueColor, out var line, Anchor.Left);
        (line.IsRich, lines[fact.Tag]) = (true, line);
        return Row(fact.Tag, 16, Badge("Badge", fact.Icon, _tagColor, Theme.Sand).Sized(52, 52), text.Flex());
    }
}
