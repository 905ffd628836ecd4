namespace Tolvar.Zorvane.UI;

/// <summary>Holds the area above the saved skins, and makes it on first use.</summary>
public sealed class PaintLibraryTop : Component
{
    public Template _paintLibraryTopPrefab = PaintLibraryTopView.Template;

    private PaintLibraryTopView? _top;

    public PaintLibraryTopView View => _top ??= InitTop();

    protected override void OnCreate() => _ = View;

    private PaintLibraryTopView InitTop() => _paintLibraryTopPrefab.Instantiate(SceneObject).Require<PaintLibraryTopView>();
}
