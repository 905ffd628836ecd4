using Tolvar.Engine.Widgets;

/// <summary>A plain square button at the screen's left edge, in front of everything.</summary>
internal static class DevelopmentButton
{
    private static readonly Rect usualArea = new(0, -300, 100, 100);

    /// <summary>Puts one under an object, and answers its canvas. The area hangs from the top left corner.</summary>
    public static SceneObject Create(SceneObject owner, string caption, Action clicked, Rect? area = null)
    {
        var place = area ?? usualArea;
        var button = new Button();
        button.Clicked += clicked;
        var face = new SceneObject(caption).With(
            new Widget().Pin(Anchor.TopLeft, place.Min, place.Size),
            new Box { Color = Color.Black.WithAlpha(0.7f) },
            new Label { Text = caption },
            button);
        return new SceneObject(nameof(DevelopmentButton), face).With(new Widget(), new Canvas { SortingOrder = int.MaxValue }).Spawn(owner);
    }
}
