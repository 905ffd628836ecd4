using Tolvar.Engine.Widgets;
using Tolvar.Zorvane.UI.Panels;

/// <summary>For development: a button that starts the <see cref="TemplateFinder"/> on the same object again.</summary>
public sealed class TestUI : Component
{
    private const float FontSize = 40;

    private static readonly Rect buttonArea = new(0, 0, 200, 100);

    /// <summary>The button is shown.</summary>
    public bool scanAvailable;

    private TemplateFinder templateFinder = null!;
    private SceneObject button = null!;

    // Starts before the scanner, which then takes the button away.
    protected override int Order => -1;

    protected override void OnStart()
    {
        (scanAvailable, templateFinder) = (true, SceneObject.Require<TemplateFinder>());
        button = DevelopmentButton.Create(SceneObject, "Scan", Scan, buttonArea);
        button.GetInTree<Label>()?.FontSize = FontSize;
    }

    protected override void OnUpdate() =>
        button.IsActive = scanAvailable && !string.IsNullOrEmpty(UIPanelManager.Instance?.Core?.ActiveDinosaur);

    private void Scan()
    {
        templateFinder.StartScan();
        scanAvailable = false;
    }
}
