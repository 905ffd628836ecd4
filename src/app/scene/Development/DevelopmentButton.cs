using Tolvar.Engine.Widgets;

/// <summary>A plain square button at the screen's left edge, in front of everything.</summary>
internal static class DevelopmentButton
{
    private static readonly Vector2 fromTopLeft = new(0, -300);
    private static readonly Vector2 size = new(100);

    /// <summary>Puts one under an object, and answers its canvas.</summary>
    public static SceneObject Create(SceneObject owner, string caption, Action clicked)
    {
        var button = new Button();
        button.Clicked += clicked;
        var face = new SceneObject(caption).With(
            new Widget().Pin(Anchor.TopLeft, fromTopLeft, size),
            new Box { Color = Color.Black.WithAlpha(0.7f) },
            new Label { Text = caption },
            button);
        return new SceneObject(nameof(DevelopmentButton), face).With(new Widget(), new Canvas { SortingOrder = int.MaxValue }).Spawn(owner);
    }
}
