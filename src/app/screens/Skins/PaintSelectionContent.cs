namespace Tolvar.Zorvane.UI;

/// <summary>Tells when the strip of pictures has taken a new size.</summary>
public sealed class PaintSelectionContent : Component
{
    public event Action? SizeChanged;

    protected override void OnCreate() => SceneObject.Widget.Resized += OnResized;

    /// <summary>A strip that is empty or square has not been laid out yet.</summary>
    private void OnResized()
    {
        if (SceneObject.Widget.Size is { X: not 0, Y: not 0 } size && size.X != size.Y)
            SizeChanged.Raise();
    }
}
