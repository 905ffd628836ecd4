using Tolvar.Engine.Widgets;

namespace Tolvar.Zorvane.UI;

/// <summary>What the cards of creatures and of skins have in common.</summary>
internal static class Card
{
    public const float CornerButtonSize = 34;
    public const float CornerInset = 9;

    private const float FrameWidth = 5;

    /// <summary>The amber frame and tick of the chosen card.</summary>
    public static SceneObject Selection()
    {
        var tick = Ui.Badge("Tick", Icons.Check, Theme.Paper, Theme.Fern).Pin(Anchor.TopLeft, CornerInset + FrameWidth, -CornerInset - FrameWidth, 34, 34);
        var frame = new Box { Radius = Theme.Radius + FrameWidth, Stroke = FrameWidth + 1, Color = Theme.Amber, BottomColor = Theme.Ember };
        return Ui.Node("Selection", tick).With(frame).Fill(Margins.All(-FrameWidth));
    }

    /// <summary>Makes a card a button.</summary>
    public static SceneObject OnCardClick(this SceneObject card, Action clicked) =>
        card.OnClick(clicked, new Button { HoverScale = 1.03f, PressedScale = 0.98f });

    /// <summary>Brings a card that is cut off into view, with half a card to spare.</summary>
    public static void ScrollToCard(this SceneObject card)
    {
        Canvas.LayOutAll();
        card.GetInParents<ScrollView>()?.ScrollIntoView(card.Widget, card.Widget.Size.Y / 2);
    }
}
