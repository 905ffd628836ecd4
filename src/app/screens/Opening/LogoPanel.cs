namespace Tolvar.Zorvane.UI.Panels;

/// <summary>A logo that goes straight on to the AR scene, without the catalogue.</summary>
public sealed class LogoPanel : BaseLogoPanel<LogoPanel>
{
    protected override void OpenNextPanel() => LoadingPanel.Show();
}
