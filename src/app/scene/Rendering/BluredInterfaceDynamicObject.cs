/// <summary>Tells its material the viewport of each camera that is about to draw it.</summary>
public sealed class BluredInterfaceDynamicObject : Component
{
    private Renderer? mainRenderer;

    protected override void OnEnable()
    {
        mainRenderer ??= Get<Renderer>();
        mainRenderer?.WillRender += PassViewport;
    }

    protected override void OnDisable() => mainRenderer?.WillRender -= PassViewport;

    private void PassViewport(Camera camera)
    {
        var view = camera.Viewport;
        mainRenderer?.Material?.Set("_ViewPort", new Vector4(view.X, view.Y, view.Width, view.Height));
    }
}
