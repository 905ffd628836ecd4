using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>How loudly a button asks to be pressed.</summary>
public enum ButtonLook
{
    /// <summary>The thing to press next.</summary>
    Primary,

    /// <summary>Lies on the backdrop or the camera's picture.</summary>
    Paper,

    /// <summary>Lies on a card.</summary>
    Quiet,
}

public static partial class Ui
{
    private const float PillIconSize = 24;

    /// <summary>Makes a piece a button.</summary>
    public static SceneObject OnClick(this SceneObject node, Action clicked, Button? button = null)
    {
        button ??= new Button();
        button.Clicked += clicked;
        return node.With(button);
    }

    /// <summary>A button with round ends, a caption and perhaps an icon.</summary>
    public static SceneObject Pill(string name, ButtonLook look, Icon? icon, out Label caption, Action clicked)
    {
        var pill = Row(name, 10).Padded(Margins.Around(26, 0)).Sized(0, Theme.ButtonHeight);
        if (icon != null)
            pill.WithChildren(Glyph(icon, Theme.Ink).Sized(PillIconSize, PillIconSize));
        return pill.WithChildren(Text("Caption", Theme.Strong, Theme.Ink, out caption)).Faced(look, clicked);
    }

    /// <summary>A round button with an icon.</summary>
    public static SceneObject RoundButton(string name, ButtonLook look, Icon icon, Action clicked) =>
        Node(name, Glyph(icon, Theme.Ink).Fill(part: Middle(0.52f))).Faced(look, clicked);

    /// <summary>The way back, in the lower left corner of every screen that has one.</summary>
    public static SceneObject BackButton(out Label caption, Action clicked) =>
        Pill("BackButton", ButtonLook.Paper, Icons.Back, out caption, clicked)
            .Pin(Anchor.BottomLeft, Theme.Margin, Theme.Margin, height: Theme.ButtonHeight);

    private static SceneObject Faced(this SceneObject node, ButtonLook look, Action clicked)
    {
        var face = look switch
        {
            ButtonLook.Primary => new Box { Color = Theme.Amber, BottomColor = Theme.Ember },
            ButtonLook.Paper => new Box { Color = Theme.Paper },
            _ => new Box { Color = Theme.Sand },
        };
        face.Radius = Box.Round;
        var glow = new Box { Radius = Box.Round, Color = Color.White.WithAlpha(0) };
        if (look != ButtonLook.Quiet)
            node.With(Shadow(Box.Round));
        return node.With(face, glow).OnClick(clicked, new Button { Glow = glow, GlowAlpha = 0.25f });
    }
}
