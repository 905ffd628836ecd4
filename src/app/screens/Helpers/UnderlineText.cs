/*
 * Draws a label's underline as a child object that is made when the text first changes and then
 * reused.
 */
using Tolvar.Engine.Widgets;

/// <summary>A label with a line under its text, for links.</summary>
public sealed class UnderlineText : Label
{
    private const float Height = 16;
    private const float Thickness = 2;
    private const float Shortening = 5;

    private Widget? _underlineRectTransform;

    public override string Text
    {
        get => base.Text;
        set
        {
            if (value == base.Text)
                return;

            base.Text = value;
            UpdateUnderline();
        }
    }

    private void UpdateUnderline()
    {
        _underlineRectTransform ??= new SceneObject("Underline")
            .With(new Widget { AnchorMin = Anchor.Bottom, AnchorMax = Anchor.Bottom, Position = new(0, Height) }, new Box { Color = Color })
            .Spawn(SceneObject).Require<Widget>();
        _underlineRectTransform.SizeDelta = new(Measure(float.PositiveInfinity).X - Shortening, Thickness);
    }
}
