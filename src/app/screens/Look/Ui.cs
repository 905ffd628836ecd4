using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>
/// The pieces that screens are described with, in the <see cref="Theme"/>. Each is a detached object that fills its
/// parent until <see cref="Placing"/> says otherwise.
/// </summary>
public static partial class Ui
{
    public static SceneObject Node(string name, params ReadOnlySpan<SceneObject> children) =>
        new SceneObject(name, children).With(new Widget().Stretch());

    public static SceneObject Row(string name, float spacing, params ReadOnlySpan<SceneObject> children) =>
        Node(name, children).With(new StackLayout { IsRow = true, Spacing = spacing });

    public static SceneObject Column(string name, float spacing, params ReadOnlySpan<SceneObject> children) =>
        Node(name, children).With(new StackLayout { Spacing = spacing });

    /// <summary>Keeps a row's, column's or grid's children away from its edges.</summary>
    public static SceneObject Padded(this SceneObject node, Margins padding)
    {
        node.Require<Layout>().Padding = padding;
        return node;
    }

    /// <summary>Gathers a row's, column's or grid's children towards an <see cref="Anchor"/>.</summary>
    public static SceneObject Aligned(this SceneObject node, Vector2 alignment)
    {
        node.Require<Layout>().Alignment = alignment;
        return node;
    }

    /// <summary>An empty label; centred unless an <see cref="Anchor"/> is given.</summary>
    public static SceneObject Text(string name, TextStyle style, Color color, out Label label, Vector2? alignment = null) =>
        Node(name).With(label = Styled(new Label { Alignment = alignment ?? Anchor.Center }, style, color));

    /// <summary>A label that says the text of a key.</summary>
    public static SceneObject Text(string key, TextStyle style, Color color, Vector2? alignment = null)
    {
        var node = Text(key, style, color, out var label, alignment);
        label.Text = Localization.Localize(key);
        return node;
    }

    public static T Styled<T>(T label, TextStyle style, Color color)
        where T : Label
    {
        const float LeastShare = 0.7f;
        (label.Font, label.FontSize, label.LineHeight, label.Color) = (style.Font, style.Size, style.LineHeight, color);
        label.MinFontSize = style.Size * LeastShare;
        return label;
    }

    /// <summary>An icon, as large as its parent allows.</summary>
    public static SceneObject Glyph(Icon icon, Color color) => Node("Icon").With(new Image { Icon = icon, Color = color });

    /// <summary>An icon in the middle of a disc.</summary>
    public static SceneObject Badge(string name, Icon icon, Color color, Color fill, float iconShare = 0.56f) =>
        Node(name, Glyph(icon, color).Fill(part: Middle(iconShare))).With(new Box { Radius = Box.Round, Color = fill });

    /// <summary>The middle of a parent, as fractions of it.</summary>
    public static Rect Middle(float share) => new(new Vector2((1 - share) / 2), new Vector2(share));

    /// <summary>Puts a sheet of paper, with its shadow, behind a piece.</summary>
    public static SceneObject OnPaper(this SceneObject node) =>
        node.With(Shadow(Theme.Radius), new Box { Radius = Theme.Radius, Color = Theme.Paper }).Solid();

    /// <summary>Puts dark glass behind a piece that lies over the camera's picture.</summary>
    public static SceneObject OnGlass(this SceneObject node, float radius = Theme.Radius) =>
        node.With(new Box { Radius = radius, Color = Theme.Glass });

    /// <summary>The shadow of something opaque.</summary>
    public static Box Shadow(float radius) =>
        new() { Radius = radius, Softness = 10, Offset = new(0, -4), Color = Theme.Shade.WithAlpha(0.36f), IsHollow = true };

    /// <summary>A title and an explanation at the top of the camera's picture.</summary>
    public static SceneObject Guide(out Label title, out Label text) =>
        Column("Guide", 6, Text("Title", Theme.Title, Theme.Amber, out title), Text("Text", Theme.Body, Theme.Paper, out text))
            .Padded(Margins.Around(28, 18)).OnGlass().Across(1, -Theme.Margin, Theme.Margin, maxWidth: 640);

    /// <summary>The caption of a round button, on a scrap of glass.</summary>
    public static SceneObject Caption(out Label label) => Row(
        "Caption",
        0,
        Row("Tag", 0, Text("Title", Theme.Small with { Size = 15 }, Theme.Paper, out label)).Padded(Margins.Around(8, 0)).OnGlass(Box.Round));

    /// <summary>A dark bar along the bottom, under which a list scrolls away.</summary>
    public static SceneObject Footer(float height) =>
        Node("Footer").With(new Box { Color = Theme.Ink }).Fill(new(Top: -height), new Rect(0, 0, 1, 0));

    public static SceneObject Spinner(Color color) =>
        Node("Spinner").With(new Image { Icon = Icons.Ring, Color = color, FillAmount = 0.72f }, new Spin());

    /// <summary>The app's round emblem.</summary>
    public static SceneObject Emblem(float size) =>
        Node("Emblem", Glyph(Icons.Track, Theme.Ink).Fill(part: Middle(0.6f)))
            .With(Shadow(Box.Round), new Box { Radius = Box.Round, Color = Theme.Amber, BottomColor = Theme.Ember })
            .Sized(size, size);

    /// <summary>An upright scroll view: its viewport holds the content, a column that is as tall as the item given.</summary>
    public static SceneObject Scroller(string name, SceneObject item, out ScrollView view)
    {
        var content = Column("ScrollContent", 0, item).Across(1);
        view = new ScrollView { Content = content.Widget };
        return Node(name, Node("Viewport", content).Set(widget => widget.Clips = true))
            .With(view, new ScrollBar { Color = Theme.Paper.WithAlpha(0.55f) });
    }
}
