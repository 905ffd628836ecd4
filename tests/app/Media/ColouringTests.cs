using Tolvar.Zorvane.UI.Panels;

namespace Zorvane.App.Tests;

public sealed class ColouringTests : IDisposable
{
    private readonly AppRun app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_creature_without_a_page_is_not_scanned_and_its_reset_changes_nothing()
    {
        app.Press("Scolopendra");
        app.Play();
        app.Press("MenuButton", "SkinButton");
        var screen = app.Reach<SkinPanel>();
        app.Run.Wait(0.5);

        Assert.False(screen.SceneObject.GetInTree<TemplateFinder>()!.IsScanning);
        Assert.True(UIPanelManager.Instance!.Core!.IsDinosaurVisible);

        app.Press("ResetSkinButton");
        app.Reach<MainPanel>();
    }
}
